using System.Diagnostics;
using Raylib_cs;
using Wavebreak.Desktop.Device;
using Wavebreak.Desktop.Raylib;
using Wavebreak.Game.Art.Sounds;
using Wavebreak.Game.Settings;
using Wavebreak.Platform.Audio;
using Wavebreak.Platform.Core;
using Wavebreak.Platform.Device;
using Wavebreak.Platform.Input;
using Wavebreak.Platform.UI;
using static Raylib_cs.Raylib;

namespace Wavebreak.Desktop;

/// <summary>
/// The window and its frame loop around an engine: BeginDrawing, one engine step of the measured frame time, the
/// screenshot if one is due, EndDrawing. The player's display settings (windowed, borderless or full screen, window
/// size, vsync, frame-rate cap) are applied at start and whenever they change. F11 toggles between the window and the
/// full-screen mode chosen; F12 or P writes a screenshot into the data folder.
/// The run ends when the window is closed, the game asks to quit, or the run's time is up. Open the window only after
/// <see cref="DisplayProbe"/> found a display.
/// </summary>
public sealed class DesktopHost : IDisposable
{
    public const string Title = "Wavebreak";

    private readonly DesktopOptions options;
    private readonly string dataFolder;
    private readonly Stopwatch clock = new();
    private readonly string captureFolder;
    private RaylibRenderBackend? renderBackend;
    private RaylibUiPainter? painter;
    private RaylibAudioBackend? audio;
    private double lastFrame;
    private bool screenshotDone;
    private DisplayMode appliedMode = DisplayMode.Windowed;
    private int appliedFrameRate = int.MinValue;
    private bool appliedVSync;
    private PlayerSettings? settings;
    private bool displayDirty;
    private DisplayMode chosenMode;
    private (int Width, int Height) chosenSize;

    public DesktopHost(Engine engine, DesktopOptions options, string dataFolder)
    {
        Engine = engine;
        this.options = options;
        this.dataFolder = dataFolder;
        captureFolder = Path.Combine(Path.GetTempPath(), $"wavebreak-capture-{Environment.ProcessId}");
    }

    public Engine Engine { get; }

    public bool IsOpen { get; private set; }

    /// <summary>Seconds the last frame took, from one BeginDrawing to the next.</summary>
    public double LastFrameSeconds { get; private set; }

    /// <summary>Opens the window and the audio device, and puts the raylib backends into the engine.</summary>
    public void Open()
    {
        settings = PlayerSettings.Of(Engine);
        settings.Applied += () => displayDirty = true;
        // The window opens at the command line's size; the stored size applies when the player changes it.
        (chosenMode, chosenSize) = (settings.Display, (settings.WindowWidth, settings.WindowHeight));
        SettingsApplier.Attach(Engine);
        MusicDelivery.Of(Engine).OffMainThread = true;
        var flags = ConfigFlags.ResizableWindow;
        appliedVSync = options.VSync || settings.VSync;
        if (appliedVSync)
            flags |= ConfigFlags.VSyncHint;
        SetTraceLogLevel(TraceLogLevel.Warning);
        SetConfigFlags(flags);
        OpenInCaptureFolder();
        SetExitKey(KeyboardKey.Null);
        IsOpen = true;
        renderBackend = new RaylibRenderBackend();
        Engine.Rendering.Backend = renderBackend;
        painter = new RaylibUiPainter();
        Engine.Ui.Painter = painter;
        Engine.Input.Backend = new RaylibInputBackend();
        audio = RaylibAudioBackend.Open(Engine.Log);
        Engine.Audio.UseBackend(audio);
        Engine.Device.UrlOpener = new ProcessUrlOpener(Engine.Log);
        if (options.Offline)
            Engine.Device.ReachabilityOverride = NetworkReachability.NotReachable;
        Engine.Screen.FullScreen = options.FullScreen || settings.Display != DisplayMode.Windowed;
        SyncScreen();
        clock.Start();
    }

    /// <summary>Runs frames until the window is closed or the run's time is up; returns the exit code.</summary>
    public int Run()
    {
        while (RunFrame())
        {
        }
        return 0;
    }

    /// <summary>One frame; false once the window should close, the game asked to quit or <see cref="DesktopOptions.QuitAfter"/> has passed.</summary>
    public bool RunFrame()
    {
        if (WindowShouldClose() || Engine.Device.QuitRequested)
            return false;
        HandleWindowKeys();
        SyncScreen();
        double now = clock.Elapsed.TotalSeconds;
        LastFrameSeconds = now - lastFrame;
        lastFrame = now;
        // The scene that is active as the frame starts is the one the frame draws; a load asked for in it comes after.
        string drawn = Engine.Scenes.ActiveName;
        BeginDrawing();
        Engine.Step((float)LastFrameSeconds);
        CaptureIfDue(now);
        EndDrawing();
        if (options.StampFirstFrame is { } last && drawn != stampedScene)
        {
            stampedScene = drawn;
            Console.Out.WriteLine($"first-frame {drawn} {DateTimeOffset.UtcNow.ToUnixTimeMilliseconds()}");
            Console.Out.Flush();
            if (drawn == last)
                return false;
        }
        return options.QuitAfter is not { } q || clock.Elapsed.TotalSeconds < q;
    }

    public void Dispose()
    {
        if (!IsOpen)
            return;
        Engine.Rendering.Backend = new Platform.Rendering.NullRenderBackend();
        Engine.Ui.Painter = new NullUiPainter();
        Engine.Input.Backend = new NullInputBackend();
        Engine.Audio.UseBackend(new NullAudioBackend());
        renderBackend?.Dispose();
        painter?.Dispose();
        audio?.Dispose();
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
    private void OpenInCaptureFolder()
    {
        string working = Directory.GetCurrentDirectory();
        Directory.CreateDirectory(captureFolder);
        Directory.SetCurrentDirectory(captureFolder);
        try
        {
            InitWindow(options.Width, options.Height, Title);
        }
        finally
        {
            Directory.SetCurrentDirectory(working);
        }
    }

    private void HandleWindowKeys()
    {
        if (IsKeyPressed(KeyboardKey.F11))
            Engine.Screen.FullScreen = !Engine.Screen.FullScreen;
        if (IsKeyPressed(KeyboardKey.F12) || IsKeyPressed(KeyboardKey.P))
            pendingKeyCapture = true;
    }

    private bool pendingKeyCapture;
    private string? stampedScene;

    /// <summary>Applies what the game asked of the screen, then reports the window's real size back.</summary>
    private void SyncScreen()
    {
        var screen = Engine.Screen;
        if (displayDirty)
            ApplyDisplaySettings(screen);
        var mode = !screen.FullScreen ? DisplayMode.Windowed
            : settings!.Display == DisplayMode.FullScreen ? DisplayMode.FullScreen : DisplayMode.Borderless;
        if (mode != appliedMode)
            SwitchMode(mode);
        // The player's cap holds in play and in the menus alike; uncapped leaves the game's own target.
        int rate = settings!.FrameRateCap > 0 ? settings.FrameRateCap : Engine.Device.TargetFrameRate;
        if (rate != appliedFrameRate)
        {
            appliedFrameRate = rate;
            SetTargetFPS(Math.Max(0, rate));
        }
        Engine.Device.HasFocus = IsWindowFocused();
        screen.Resize(GetScreenWidth(), GetScreenHeight(), GetWindowScaleDPI().X);
        Engine.Ui.ScreenSize = new System.Numerics.Vector2(screen.Width, screen.Height);
    }

    private void ApplyDisplaySettings(Platform.Device.Screen screen)
    {
        displayDirty = false;
        var s = settings!;
        if (s.Display != chosenMode)
        {
            chosenMode = s.Display;
            screen.FullScreen = s.Display != DisplayMode.Windowed;
        }
        if (s.VSync != appliedVSync)
        {
            appliedVSync = s.VSync;
            if (s.VSync)
                SetWindowState(ConfigFlags.VSyncHint);
            else
                ClearWindowState(ConfigFlags.VSyncHint);
        }
        if (chosenSize != (s.WindowWidth, s.WindowHeight))
        {
            chosenSize = (s.WindowWidth, s.WindowHeight);
            if (appliedMode == DisplayMode.Windowed)
                SetWindowSize(s.WindowWidth, s.WindowHeight);
        }
    }

    // Leave the current mode first: raylib's two full-screen toggles each undo only themselves.
    private void SwitchMode(DisplayMode mode)
    {
        if (appliedMode == DisplayMode.Borderless)
            ToggleBorderlessWindowed();
        else if (appliedMode == DisplayMode.FullScreen)
            ToggleFullscreen();
        if (mode == DisplayMode.Borderless)
            ToggleBorderlessWindowed();
        else if (mode == DisplayMode.FullScreen)
            ToggleFullscreen();
        appliedMode = mode;
    }

    private void CaptureIfDue(double now)
    {
        if (options.ScreenshotPath is { } path && !screenshotDone && now >= options.ScreenshotAfter)
        {
            screenshotDone = true;
            Screenshots.Capture(path, Engine.Log);
        }
        if (pendingKeyCapture)
        {
            pendingKeyCapture = false;
            Screenshots.Capture(Screenshots.InDataFolder(dataFolder), Engine.Log);
        }
    }
}
