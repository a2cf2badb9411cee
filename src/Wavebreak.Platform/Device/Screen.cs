using Wavebreak.Platform.Rendering;

namespace Wavebreak.Platform.Device;

/// <summary>
/// The window as the game sees it: size in pixels, the safe area, full screen and the DPI scale. The host reports the
/// window's size with <see cref="Resize"/> every frame and applies <see cref="FullScreen"/> when it changes; the target
/// frame rate and screen sleep are settings of <see cref="DeviceService"/>. Headless, the screen is 1280×720.
/// </summary>
public sealed class Screen
{
    private ScreenRect? simulatedSafeArea;

    /// <summary>Width in pixels.</summary>
    public int Width { get; private set; } = 1280;

    /// <summary>Height in pixels.</summary>
    public int Height { get; private set; } = 720;

    /// <summary>Physical pixels per logical pixel (1 on a standard display).</summary>
    public float DpiScale { get; private set; } = 1f;

    /// <summary>True when the window fills the monitor. Setting it asks the host to switch.</summary>
    public bool FullScreen { get; set; }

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
