using System.Diagnostics;
using Raylib_cs;
using Wavebreak.Platform.Core;
using Wavebreak.Platform.Device;
using static Raylib_cs.Raylib;

namespace Wavebreak.Desktop;

/// <summary>
/// The frame loop of an engine in an open <see cref="DesktopWindow"/>: BeginDrawing, one engine step of the measured
/// frame time, EndDrawing. What the game asks of the window on its <see cref="ScreenService"/> (mode, windowed size, vsync,
/// frame-rate cap) is applied as it changes, and the window's real size is reported back every frame. F11 toggles full
/// screen; F12 or P writes a screenshot into the data folder. The run ends when the window is closed, the game asks to
/// quit, or a tool ends it (<see cref="EndRun"/>). Tools hook in through <see cref="FrameDrawn"/> and
/// <see cref="FramePresented"/>; the loop itself is the product's.
/// </summary>
public sealed class DesktopHost
{
    private readonly string dataFolder;
    private readonly Stopwatch clock = new();
    private double lastFrame;
    private bool pendingKeyCapture;
    private bool endRequested;
    private WindowMode appliedMode = WindowMode.Windowed;
    private int appliedFrameRate = int.MinValue;
    private bool appliedVSync;
    private bool askedVSync;
    private (int Width, int Height) askedSize;
    private (int X, int Y)? askedPosition;

    /// <summary>
    /// Starts the loop's clock and applies the screen as the game left it: the windowed size it asks for (unless
    /// <paramref name="keepOpenedSize"/>, when the window keeps the size it opened at until the game asks for another), its
    /// place on the desktop and its mode. Vsync is on if the window opened with it or the game wants it.
    /// </summary>
    public DesktopHost(Engine engine, DesktopWindow window, string dataFolder, bool keepOpenedSize = true)
    {
        Engine = engine;
        this.dataFolder = dataFolder;
        var screen = engine.Screen;
        askedSize = keepOpenedSize ? (screen.RequestedWidth, screen.RequestedHeight) : (0, 0);
        askedVSync = screen.VSync;
        appliedVSync = window.OpenedWithVSync;
        ApplyVSync(window.OpenedWithVSync || screen.VSync);
        SyncScreen();
        clock.Start();
    }

    public Engine Engine { get; }

    /// <summary>Seconds the last frame took, from one BeginDrawing to the next.</summary>
    public double LastFrameSeconds { get; private set; }

    /// <summary>
    /// When set, every frame moves the game on by exactly this many seconds, however long it took to draw: two runs of
    /// one seed then play the same frames at any speed, which a measurement comparing two builds needs. Null (the
    /// default) moves it on by the real time between frames.
    /// </summary>
    public double? FixedFrameSeconds { get; init; }

    /// <summary>Seconds since the host started.</summary>
    public double SecondsOpen => clock.Elapsed.TotalSeconds;

    /// <summary>Raised after the engine's step, before the frame is shown, with the frame's start in <see cref="SecondsOpen"/>; a capture reads the frame here.</summary>
    public event Action<double>? FrameDrawn;

    /// <summary>Raised once the frame is shown, with the name of the scene it drew.</summary>
    public event Action<string>? FramePresented;

    /// <summary>What <see cref="Run"/> returns; a tool whose work failed sets it non-zero.</summary>
    public int ExitCode { get; set; }

    /// <summary>A signal in it ends the run once the current frame is shown; null listens to none.</summary>
    public ShutdownSignals? Signals { get; init; }

    /// <summary>Ends the run once the current frame is shown.</summary>
    public void EndRun() => endRequested = true;

    /// <summary>Runs frames until the run ends; returns the exit code.</summary>
    public int Run()
    {
        while (RunFrame())
        {
        }
        return ExitCode;
    }

    /// <summary>One frame; false once the window should close, the game asked to quit or a tool ended the run.</summary>
    public bool RunFrame()
    {
        if (endRequested || Signals is { Requested: true } || WindowShouldClose() || Engine.Device.QuitRequested)
            return false;
        HandleWindowKeys();
        SyncScreen();
        double now = clock.Elapsed.TotalSeconds;
        LastFrameSeconds = now - lastFrame;
        lastFrame = now;
        // The scene that is active as the frame starts is the one the frame draws; a load asked for in it comes after.
        string drawn = Engine.Scenes.ActiveName;
        BeginDrawing();
        Engine.Step((float)(FixedFrameSeconds ?? LastFrameSeconds));
        FrameDrawn?.Invoke(now);
        CaptureOnKey();
        EndDrawing();
        FramePresented?.Invoke(drawn);
        return !endRequested;
    }

    private void HandleWindowKeys()
    {
        if (IsKeyPressed(KeyboardKey.F11))
            Engine.Screen.FullScreen = !Engine.Screen.FullScreen;
        if (IsKeyPressed(KeyboardKey.F12) || IsKeyPressed(KeyboardKey.P))
            pendingKeyCapture = true;
    }

    /// <summary>Applies what the game asked of the screen, then reports the window's real size back.</summary>
    private void SyncScreen()
    {
        var screen = Engine.Screen;
        if (screen.VSync != askedVSync)
            ApplyVSync(askedVSync = screen.VSync);
        if (askedSize != (screen.RequestedWidth, screen.RequestedHeight))
        {
            askedSize = (screen.RequestedWidth, screen.RequestedHeight);
            if (appliedMode == WindowMode.Windowed)
                SetWindowSize(askedSize.Width, askedSize.Height);
        }
        ApplyPosition(screen);
        if (screen.Mode != appliedMode)
            SwitchMode(screen.Mode);
        // The player's cap holds in play and in the menus alike; uncapped leaves the game's own target.
        int rate = screen.FrameRateCap > 0 ? screen.FrameRateCap : Engine.Device.TargetFrameRate;
        if (rate != appliedFrameRate)
        {
            appliedFrameRate = rate;
            SetTargetFPS(Math.Max(0, rate));
        }
        Engine.Device.HasFocus = IsWindowFocused();
        ReportPosition(screen);
        screen.Resize(GetScreenWidth(), GetScreenHeight(), GetWindowScaleDPI().X);
        Engine.Ui.ScreenSize = new System.Numerics.Vector2(screen.Width, screen.Height);
    }

    // A wish that only repeats where the window already is (the game storing the place it was dragged to) moves nothing.
    private void ApplyPosition(ScreenService screen)
    {
        if (screen.RequestedPosition == askedPosition)
            return;
        askedPosition = screen.RequestedPosition;
        if (askedPosition is { } at && appliedMode == WindowMode.Windowed && at != screen.WindowPosition)
            SetWindowPosition(at.X, at.Y);
    }

    private void ReportPosition(ScreenService screen)
    {
        if (appliedMode != WindowMode.Windowed)
            return;
        var at = GetWindowPosition();
        screen.ReportPosition((int)at.X, (int)at.Y);
    }

    private void ApplyVSync(bool on)
    {
        if (on == appliedVSync)
            return;
        appliedVSync = on;
        if (on)
            SetWindowState(ConfigFlags.VSyncHint);
        else
            ClearWindowState(ConfigFlags.VSyncHint);
    }

    // Leave the current mode first: raylib's two full-screen toggles each undo only themselves.
    private void SwitchMode(WindowMode mode)
    {
        if (appliedMode == WindowMode.Borderless)
            ToggleBorderlessWindowed();
        else if (appliedMode == WindowMode.FullScreen)
            ToggleFullscreen();
        if (mode == WindowMode.Borderless)
            ToggleBorderlessWindowed();
        else if (mode == WindowMode.FullScreen)
            ToggleFullscreen();
        appliedMode = mode;
    }

    private void CaptureOnKey()
    {
        if (!pendingKeyCapture)
            return;
        pendingKeyCapture = false;
        Screenshots.Capture(Screenshots.InDataFolder(dataFolder), Engine.Log);
    }
}
