using Wavebreak.Platform.Rendering;

namespace Wavebreak.Platform.Core;

public sealed partial class Engine
{
    private Renderer? rendering;

    /// <summary>Cameras, renderers, lights, the atmosphere and the render backend.</summary>
    public Renderer Rendering => rendering ??= new Renderer(this, Options.Render ?? new NullRenderBackend());
}
