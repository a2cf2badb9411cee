using Wavebreak.Platform.Rendering;

namespace Wavebreak.Platform.Core;

public sealed partial class Engine
{
    private RenderService? rendering;

    /// <summary>Cameras, renderers, lights, the atmosphere and the render backend.</summary>
    public RenderService Rendering => rendering ??= new RenderService(this, Options.Render ?? new NullRenderBackend());
}
