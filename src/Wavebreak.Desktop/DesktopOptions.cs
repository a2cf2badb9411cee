using Wavebreak.Platform.Rendering;

namespace Wavebreak.Desktop;

/// <summary>How the desktop program was asked to run; paths are absolute.</summary>
public sealed record DesktopOptions
{
    public int Width { get; init; } = 1280;

    public int Height { get; init; } = 720;

    public bool FullScreen { get; init; }

    /// <summary>--width or --height was given: the window opens at that size, windowed, instead of the stored size and mode.</summary>
    public bool SizeGiven { get; init; }

    /// <summary>Wait for the display's refresh between frames.</summary>
    public bool VSync { get; init; } = true;

    /// <summary>Ask for a 4× multisampled framebuffer when the window opens (the stored graphics setting asks for it).</summary>
    public bool Multisample { get; init; }

    /// <summary>The scene to start with; null starts the first registered scene.</summary>
    public string? Scene { get; init; }

    public string? DataDir { get; init; }

    /// <summary>The 1-based level a level preview scene shows.</summary>
    public int Level { get; init; } = 1;

    /// <summary>--level was given: the GamePlay scene's level is stored before the first scene loads.</summary>
    public bool LevelGiven { get; init; }

    /// <summary>A state the GamePlay scene is put into once it runs (see <see cref="GamePlayStaging"/>).</summary>
    public string? Stage { get; init; }

    /// <summary>Print the models' triangles and parts and exit, without a window or a store.</summary>
    public bool ModelStats { get; init; }

    /// <summary>A graphics preset stored before the engine starts, as if picked on the settings page.</summary>
    public QualityPreset? Preset { get; init; }

    /// <summary>Behave as if there were no network.</summary>
    public bool Offline { get; init; }

    public ScreenRect? SafeArea { get; init; }

    public int Seed { get; init; }

    /// <summary>A PNG of the window is written here once <see cref="ScreenshotAfter"/> seconds have run.</summary>
    public string? ScreenshotPath { get; init; }

    public float ScreenshotAfter { get; init; } = 1f;

    /// <summary>Each scene's first frame prints the time; the run ends after this scene's.</summary>
    public string? StampFirstFrame { get; init; }

    /// <summary>The run ends with exit code 0 after this many seconds.</summary>
    public float? QuitAfter { get; init; }

    /// <summary>Run without a window at full simulation speed.</summary>
    public bool Headless { get; init; }

    /// <summary>The pilot plays instead of the keyboard and mouse.</summary>
    public bool Autoplay { get; init; }

    /// <summary>The first 1-based level the pilot plays.</summary>
    public int FirstLevel { get; init; } = 1;

    /// <summary>The last 1-based level the pilot plays.</summary>
    public int LastLevel { get; init; } = 25;

    /// <summary>A headless autoplay run writes its JSON report here.</summary>
    public string? ReportPath { get; init; }

    /// <summary>The level file to play instead of the one beside the program.</summary>
    public string? LevelsFile { get; init; }

    /// <summary>The terminal shows every log line, not only notices, warnings and errors.</summary>
    public bool Verbose { get; init; }

    /// <summary>A headless run prints its memory figures at the end (<see cref="Headless.RunStats"/>).</summary>
    public bool Stats { get; init; }
}
