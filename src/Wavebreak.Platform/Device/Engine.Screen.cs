using Wavebreak.Platform.Device;

namespace Wavebreak.Platform.Core;

public sealed partial class Engine
{
    private ScreenService? screen;

    /// <summary>The window: size, safe area, full screen, target frame rate.</summary>
    public ScreenService Screen => screen ??= new ScreenService();
}
