using Wavebreak.Platform.Device;

namespace Wavebreak.Platform.Core;

public sealed partial class Engine
{
    private Screen? screen;

    /// <summary>The window: size, safe area, full screen, target frame rate.</summary>
    public Screen Screen => screen ??= new Screen();
}
