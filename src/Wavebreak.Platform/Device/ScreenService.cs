using Wavebreak.Platform.Rendering;

namespace Wavebreak.Platform.Device;

/// <summary>
/// The window as the game sees it and as the game wants it. Seen: size in pixels, the safe area and the DPI scale, which
/// the host reports with <see cref="Resize"/> every frame. Wanted: the mode (<see cref="RequestedMode"/>, with
/// <see cref="FullScreen"/> for the F11 toggle), the windowed size, vsync and a frame-rate cap, which the game writes and
/// the host applies when they change. The game's own target frame rate and screen sleep are settings of
/// <see cref="DeviceService"/>. Headless, the screen is 1280×720 and nothing applies the wishes.
/// </summary>
public sealed partial class ScreenService
{
    private ScreenRect? simulatedSafeArea;
    private WindowMode requestedMode;
    private int frameRateCap;

    /// <summary>Width in pixels.</summary>
    public int Width { get; private set; } = 1280;

    /// <summary>Height in pixels.</summary>
    public int Height { get; private set; } = 720;

    /// <summary>Physical pixels per logical pixel (1 on a standard display).</summary>
    public float DpiScale { get; private set; } = 1f;

    /// <summary>True when the window fills the monitor, in the full-screen kind <see cref="RequestedMode"/> names. Setting it asks the host to switch.</summary>
    public bool FullScreen { get; set; }

    /// <summary>
    /// The mode the player chose (default <see cref="WindowMode.Windowed"/>). Choosing a different one also sets
    /// <see cref="FullScreen"/> to match; writing the same one again changes nothing, so a toggle of
    /// <see cref="FullScreen"/> holds until the choice changes.
    /// </summary>
    public WindowMode RequestedMode
    {
        get => requestedMode;
        set
        {
            if (value == requestedMode)
                return;
            requestedMode = value;
            FullScreen = value != WindowMode.Windowed;
        }
    }

    /// <summary>The mode to show now: windowed unless <see cref="FullScreen"/>; then exclusive if chosen, else borderless.</summary>
    public WindowMode Mode => !FullScreen ? WindowMode.Windowed
        : requestedMode == WindowMode.FullScreen ? WindowMode.FullScreen : WindowMode.Borderless;

    /// <summary>Width in pixels the window should have while windowed (default 1280).</summary>
    public int RequestedWidth { get; private set; } = 1280;

    /// <summary>Height in pixels the window should have while windowed (default 720).</summary>
    public int RequestedHeight { get; private set; } = 720;

    /// <summary>Wait for the display's refresh between frames (default true).</summary>
    public bool VSync { get; set; } = true;

    /// <summary>Most frames per second the player allows; 0 (default, also for negative values) leaves the game's target.</summary>
    public int FrameRateCap
    {
        get => frameRateCap;
        set => frameRateCap = Math.Max(0, value);
    }

    /// <summary>Asks for a windowed size; sides below 1 are raised to 1. The host applies it while windowed.</summary>
    public void RequestSize(int width, int height)
    {
        RequestedWidth = Math.Max(1, width);
        RequestedHeight = Math.Max(1, height);
    }

    /// <summary>
    /// The part of the screen free of notches and rounded corners, in pixels from the bottom left. A desktop window has none,
    /// so this is the whole screen unless a notch is simulated; a simulated area is clipped to the screen.
    /// </summary>
    public ScreenRect SafeArea => simulatedSafeArea is { } s ? Clip(s) : new ScreenRect(0, 0, Width, Height);

    /// <summary>Simulates a notched device (the desktop's --safe-area); null restores the whole screen.</summary>
    public void SimulateSafeArea(ScreenRect? area) => simulatedSafeArea = area;

    /// <summary>Called by the host when the window's size or scale changes; sizes below 1 are raised to 1.</summary>
    public void Resize(int width, int height, float dpiScale = 1f)
    {
        Width = Math.Max(1, width);
        Height = Math.Max(1, height);
        DpiScale = dpiScale > 0f ? dpiScale : 1f;
    }

    /// <summary>Width over height.</summary>
    public float Aspect => (float)Width / Height;

    private ScreenRect Clip(ScreenRect s)
    {
        float x0 = Math.Clamp(s.X, 0, Width), y0 = Math.Clamp(s.Y, 0, Height);
        float x1 = Math.Clamp(s.XMax, x0, Width), y1 = Math.Clamp(s.YMax, y0, Height);
        return new ScreenRect(x0, y0, x1 - x0, y1 - y0);
    }
}
