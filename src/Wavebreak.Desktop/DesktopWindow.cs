using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Wavebreak.Desktop;

/// <summary>
/// The game's window, resizable, opened at the command line's size with the command line's vsync; Escape does not close
/// it. Open it only after <see cref="DisplayProbe"/> found a display, create the engine's backends after it, and dispose
/// it last, after the engine and its backends.
/// </summary>
public sealed class DesktopWindow : IDisposable
{
    public const string Title = "Wavebreak";

    private readonly string captureFolder = Path.Combine(Path.GetTempPath(), $"wavebreak-capture-{Environment.ProcessId}");

    private DesktopWindow(bool vSync) => OpenedWithVSync = vSync;

    /// <summary>Whether the window was opened waiting for the display's refresh.</summary>
    public bool OpenedWithVSync { get; }

    public bool IsOpen { get; private set; }

    /// <summary>Opens a window of <see cref="DesktopOptions.Width"/> × <see cref="DesktopOptions.Height"/>.</summary>
    public static DesktopWindow Open(DesktopOptions options)
    {
        var window = new DesktopWindow(options.VSync);
        var flags = ConfigFlags.ResizableWindow;
        if (options.VSync)
            flags |= ConfigFlags.VSyncHint;
        // Only before the window opens; a driver without multisampled visuals gives none, and the render backend then
        // finds no samples on the framebuffer and draws FXAA instead.
        if (options.Multisample)
            flags |= ConfigFlags.Msaa4xHint;
        SetTraceLogLevel(TraceLogLevel.Warning);
        SetConfigFlags(flags);
        window.OpenInCaptureFolder(options.Width, options.Height);
        FitMonitor(options.Width, options.Height);
        SetExitKey(KeyboardKey.Null);
        window.IsOpen = true;
        return window;
    }

    // The monitor is known only once the window system is up; a window larger than it cannot be seen or moved whole.
    private static void FitMonitor(int width, int height)
    {
        int monitor = GetCurrentMonitor();
        var (fitWidth, fitHeight) = (GetMonitorWidth(monitor), GetMonitorHeight(monitor));
        if (fitWidth > 0 && fitHeight > 0 && (width > fitWidth || height > fitHeight))
            SetWindowSize(Math.Min(width, fitWidth), Math.Min(height, fitHeight));
    }

    public void Dispose()
    {
        if (!IsOpen)
            return;
        CloseWindow();
        IsOpen = false;
        try
        {
            Directory.Delete(captureFolder, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    // raylib keeps its own F12 capture key and writes into the working directory current at InitWindow; opening the
    // window from a private folder sends those files there (removed on exit) instead of into the user's folder.
    private void OpenInCaptureFolder(int width, int height)
    {
        string working = Directory.GetCurrentDirectory();
        Directory.CreateDirectory(captureFolder);
        Directory.SetCurrentDirectory(captureFolder);
        try
        {
            InitWindow(width, height, Title);
        }
        finally
        {
            Directory.SetCurrentDirectory(working);
        }
    }
}
