/*
 * Turns the program's arguments into a DesktopOptions, or into parse errors the user can act on.
 * Each option is one field, and that same object serves as declaration, as place for its parser
 * and validators, and as key when its value is read back. The constructor wires these together
 * under Root; parsing Root runs the custom parsers and the validators, and Read then copies the
 * values out of the ParseResult. Read belongs after a check that the parse had no errors, since
 * the library throws when asked for a value that did not convert.
 */
using System.CommandLine;
using System.CommandLine.Parsing;
using Wavebreak.Autoplay.Tools;
using Wavebreak.Desktop.Headless;
using Wavebreak.Platform.Rendering;

namespace Wavebreak.Desktop;

/// <summary>The program's options, parsed with System.CommandLine; bad values are reported as parse errors.</summary>
internal sealed class CommandLine
{
    /// <summary>The smallest window side the layout is made for, in pixels.</summary>
    public const int MinWindowSide = 320;

    /// <summary>The largest window side asked for on the command line, in pixels; the monitor may bound it further.</summary>
    public const int MaxWindowSide = 16384;

    /// <summary>
    /// The default factory gives this option a result even when it is not typed, so code that needs
    /// to know whether the user gave it must look at Implicit, not at the value. The same goes for
    /// height, level and after.
    /// </summary>
    private readonly Option<int> width = new("--width") { Description = "Window width in pixels", DefaultValueFactory = _ => 1280 };
    private readonly Option<int> height = new("--height") { Description = "Window height in pixels", DefaultValueFactory = _ => 720 };
    private readonly Option<bool> fullScreen = new("--fullscreen") { Description = "Start in full screen (F11 toggles it)" };
    private readonly Option<bool> noVSync = new("--no-vsync") { Description = "Do not wait for the display's refresh (for measuring)" };
    private readonly Option<string?> scene = new("--scene") { Description = "Start in the scene NAME (for example Showcase)", HelpName = "NAME" };
    private readonly Option<int> level = new("--level") { Description = "The level N a level preview shows (for example --scene LevelPreview --level 7); given, it is also stored as the level the GamePlay scene sets up", HelpName = "N", DefaultValueFactory = _ => 1 };
    /// <summary>
    /// The value stays whole, ending included: "pause+pad" reaches DesktopOptions as typed, and
    /// PressLayer.Split is what parts such text into "pause" and "pad".
    /// </summary>
    private readonly Option<string?> stage = new("--stage") { Description = "Put the GamePlay scene into a state: fight, complete, fail or pause, or reload and explosion held still, blasts (one blast after another ahead) (night: the Range scene by night); end it with +pad or +keys, or give pad or keys alone, to press Down once with that device for the focus ring (+pad-right: then Right)", HelpName = "STATE" };
    /// <summary>
    /// Nullable, so that leaving it out reads as null and can be told from a chosen preset.
    /// </summary>
    private readonly Option<QualityPreset?> preset = new("--preset") { Description = "Store the graphics preset low, medium or high before the game starts, as the settings page picks it", HelpName = "PRESET" };
    private readonly Option<string?> dataDir = new("--data-dir") { Description = "Keep progress and the log in PATH", HelpName = "PATH" };
    private readonly Option<bool> offline = new("--offline") { Description = "Behave as if there were no network" };
    private readonly Option<ScreenRect?> safeArea = new("--safe-area") { Description = "Simulate a notch: the safe area in pixels from the bottom left", HelpName = "x,y,w,h" };
    /// <summary>
    /// Without a default factory a missing seed reads as 0, the same as a typed 0.
    /// </summary>
    private readonly Option<int> seed = new("--seed") { Description = "Seed of the random source, so runs repeat" };
    private readonly Option<string?> screenshot = new("--screenshot") { Description = "Write a PNG of the window to PATH", HelpName = "PATH" };
    private readonly Option<float> after = new("--after") { Description = "Seconds before the screenshot is taken", HelpName = "SECONDS", DefaultValueFactory = _ => 1f };
    private readonly Option<string?> stampFirstFrame = new("--stamp-first-frame") { Description = "At the end of each scene's first frame print 'first-frame', the scene and the Unix time in milliseconds; exit after scene NAME's (for timing the start)", HelpName = "NAME" };
    private readonly Option<bool> headless = new("--headless") { Description = "Run without a window at full simulation speed" };
    private readonly Option<bool> autoplay = new("--autoplay") { Description = "Let the pilot play the levels" };
    private readonly Option<LevelRange?> levels = new("--levels") { Description = "The levels the pilot plays, N or FIRST-LAST (default 1-25)", HelpName = "FIRST-LAST" };
    private readonly Option<string?> report = new("--report") { Description = "Write the autoplay report (JSON) to PATH", HelpName = "PATH" };
    private readonly Option<string?> levelsFile = new("--levels-file") { Description = "Play the levels in the file PATH instead of the game's own", HelpName = "PATH" };
    private readonly Option<bool> verbose = new("--verbose") { Description = "Show the game's diagnostic lines on the terminal too (they always go to the log file)" };
    private readonly Option<bool> stats = new("--stats") { Description = "At the end of a headless run print its garbage collections (in play and in scene loads), bytes allocated and peak working set" };
    private readonly Option<bool> modelStats = new("--model-stats") { Description = "Print the triangles and parts of every generated model as a Markdown table and exit (no window)" };
    /// <summary>
    /// Null means no limit was given; 0 is a valid limit of its own, so the two must not be merged.
    /// </summary>
    private readonly Option<float?> quitAfter = new("--quit-after") { Description = "End the run after SECONDS with exit code 0", HelpName = "SECONDS" };

    public CommandLine()
    {
        // ScreenRect and LevelRange are the game's own types, which the library cannot convert
        // from text by itself, so both parsers must be in place before anything is parsed.
        safeArea.CustomParser = ParseSafeArea;
        levels.CustomParser = ParseLevels;
        // Only options listed here are recognised: a new field also needs its entry in this list
        // and its line in Read. Validators may be added afterwards because they run at parse time.
        Root = new RootCommand("Wavebreak, a 3D wave shooter.")
        {
            width, height, fullScreen, noVSync, scene, stage, level, preset, dataDir, offline, safeArea, seed, screenshot, after, quitAfter, stampFirstFrame,
            headless, autoplay, levels, report, levelsFile, verbose, stats, modelStats,
        };
        AddValidators();
    }

    public RootCommand Root { get; }

    /// <summary>
    /// SizeGiven and LevelGiven record what was typed, not what differs from the default: "--level
    /// 1" sets LevelGiven, while no --level gives the same Level of 1 with LevelGiven false. One
    /// side is enough for SizeGiven, so "--width 800" yields 800 by 720 and true. Missing --levels
    /// falls back to 1 up to the last level of LevelRange.All.
    /// </summary>
    public DesktopOptions Read(ParseResult r) => new()
    {
        Width = r.GetValue(width),
        Height = r.GetValue(height),
        FullScreen = r.GetValue(fullScreen),
        SizeGiven = r.GetResult(width) is { Implicit: false } || r.GetResult(height) is { Implicit: false },
        VSync = !r.GetValue(noVSync),
        Scene = r.GetValue(scene),
        Level = r.GetValue(level),
        LevelGiven = r.GetResult(level) is { Implicit: false },
        Stage = r.GetValue(stage),
        Preset = r.GetValue(preset),
        DataDir = FullPath(r.GetValue(dataDir)),
        Offline = r.GetValue(offline),
        SafeArea = r.GetValue(safeArea),
        Seed = r.GetValue(seed),
        ScreenshotPath = FullPath(r.GetValue(screenshot)),
        ScreenshotAfter = r.GetValue(after),
        QuitAfter = r.GetValue(quitAfter),
        StampFirstFrame = r.GetValue(stampFirstFrame),
        Headless = r.GetValue(headless),
        Autoplay = r.GetValue(autoplay),
        FirstLevel = r.GetValue(levels)?.First ?? 1,
        LastLevel = r.GetValue(levels)?.Last ?? LevelRange.All.Last,
        ReportPath = FullPath(r.GetValue(report)),
        LevelsFile = FullPath(r.GetValue(levelsFile)),
        Verbose = r.GetValue(verbose),
        Stats = r.GetValue(stats),
        ModelStats = r.GetValue(modelStats),
    };

    /// <summary>
    /// Relative paths are fixed against the working directory at the time of reading. Null and
    /// blank both become null, meaning not given.
    /// </summary>
    private static string? FullPath(string? path) => string.IsNullOrWhiteSpace(path) ? null : Path.GetFullPath(path);

    private static ScreenRect? ParseSafeArea(ArgumentResult a)
    {
        // An option can arrive without a token, and indexing the list would then throw instead of
        // giving a parse error.
        string text = a.Tokens.Count > 0 ? a.Tokens[0].Value : "";
        if (ScreenRect.TryParse(text, out var rect))
            return rect;
        // The error is what rejects the input; the null returned after it only satisfies the
        // signature and equals the value of an option left out.
        a.AddError($"--safe-area '{text}' is not a rectangle: give four numbers x,y,w,h in pixels, for example 0,0,1180,720.");
        return null;
    }

    private static LevelRange? ParseLevels(ArgumentResult a)
    {
        string text = a.Tokens.Count > 0 ? a.Tokens[0].Value : "";
        if (LevelRange.TryParse(text, out var range))
            return range;
        a.AddError($"--levels '{text}' is not a range of levels: give N or FIRST-LAST between {LevelRange.All.First} and {LevelRange.All.Last}, for example 1-25.");
        return null;
    }

    // Range checks sit on the options, so they only see values that converted; the root checks presence only.
    private void AddValidators()
    {
        // X11 sizes are 16-bit and GPUs stop well below that: a wild size aborts the window system instead of failing here.
        width.Validators.Add(r => Within(r, () => r.GetValueOrDefault<int>(), MinWindowSide, MaxWindowSide, "--width"));
        height.Validators.Add(r => Within(r, () => r.GetValueOrDefault<int>(), MinWindowSide, MaxWindowSide, "--height"));
        // Every int lies below float.MaxValue, so only the lower bound of 1 takes effect here.
        level.Validators.Add(r => Within(r, () => r.GetValueOrDefault<int>(), 1, float.MaxValue, "--level"));
        after.Validators.Add(r => Within(r, () => r.GetValueOrDefault<float>(), 0, float.MaxValue, "--after"));
        // An option without a value counts as 0 here, which passes the lower bound.
        quitAfter.Validators.Add(r => Within(r, () => r.GetValueOrDefault<float?>() ?? 0, 0, float.MaxValue, "--quit-after"));
        foreach (var path in new[] { dataDir, screenshot, report, levelsFile })
            path.Validators.Add(r =>
            {
                // FullPath would turn a blank path into null, and the run would go on as if the
                // option had not been given, so blank text is refused here first.
                if (r.GetValueOrDefault<string?>() is { } text && string.IsNullOrWhiteSpace(text))
                    r.AddError($"{r.Option.Name} needs a path, not an empty one.");
            });
        stage.Validators.Add(r =>
        {
            if (r.GetValueOrDefault<string?>() is { } s && !GamePlayStaging.IsStage(s))
                r.AddError($"--stage '{s}' is not one of {string.Join(", ", GamePlayStaging.Stages)}, optionally ending with +{string.Join(" or +", PressLayer.Devices)} and directions such as -right.");
        });
        screenshot.Validators.Add(r =>
        {
            if (r.GetValueOrDefault<string?>() is { } shot && !shot.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
                r.AddError($"--screenshot '{shot}' must name a .png file.");
        });
        Root.Validators.Add(c =>
        {
            // --after has a default and so a result even when absent; testing Implicit keeps a
            // plain start from being told that it lacks --screenshot.
            if (c.GetResult(after) is { Implicit: false } && c.GetResult(screenshot) is null)
                c.AddError("--after needs --screenshot PATH to say where the picture goes.");
            foreach (var needsPilot in new Option[] { levels, report })
                if (c.GetResult(needsPilot) is { Implicit: false } && c.GetResult(autoplay) is null)
                    c.AddError($"{needsPilot.Name} needs --autoplay: only the pilot's run has levels to play and a report to write.");
            if (c.GetResult(headless) is not null && c.GetResult(autoplay) is null && c.GetResult(quitAfter) is null)
                c.AddError("--headless needs --autoplay or --quit-after SECONDS: without a window nothing else ends the run.");
        });
    }

    /// <summary>
    /// Both bounds are inclusive: for --width 320 and 16384 pass, 319 gets the "at least" message
    /// and 16385 the "at most" one. Infinity and NaN get the "at least" message too.
    /// </summary>
    private static void Within(OptionResult r, Func<float> read, float min, float max, string name)
    {
        float value;
        try
        {
            // The value comes as a delegate so that the conversion runs inside this try; read by
            // the caller, text such as "abc" would throw out of the validator.
            value = read();
        }
        catch (InvalidOperationException)
        {
            return; // not a number: the parser reports that itself
        }
        // NaN passes every comparison, so finiteness is checked on its own.
        if (!float.IsFinite(value) || value < min)
            r.AddError($"{name} must be a number of at least {min}, not {value}.");
        else if (value > max)
            r.AddError($"{name} must be at most {max}, not {value}.");
    }
}
