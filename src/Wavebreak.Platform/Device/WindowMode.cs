namespace Wavebreak.Platform.Device;

/// <summary>How the game's window is shown on the desktop.</summary>
public enum WindowMode
{
    /// <summary>A framed window of <see cref="ScreenService.RequestedWidth"/> × <see cref="ScreenService.RequestedHeight"/>.</summary>
    Windowed = 0,

    /// <summary>A window without a frame that covers the monitor; switching to it and back is quick.</summary>
    Borderless = 1,

    /// <summary>The monitor given over to the game (exclusive full screen).</summary>
    FullScreen = 2,
}
