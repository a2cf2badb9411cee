using Wavebreak.Game.Config;
using Wavebreak.Platform.Core;
using Wavebreak.Platform.Rendering;

namespace Wavebreak.Game.Ui;

/// <summary>
/// The look of every screen: palette, text sizes, screen texts and loading tips, read once from
/// <c>Content/Data/ui.json</c> so a designer changes a colour or a line without touching code. Immutable once loaded.
/// Each engine shows one theme (<see cref="Of"/>): the shipped one, or its high-contrast variant when its player's
/// setting asks for it.
/// </summary>
public sealed class UiTheme
{
    public const string FileName = "ui.json";

    public const string HighContrastColors = "highContrast";

    private static readonly Lazy<UiTheme> Shipped = new(() => Load(DefaultPath));

    private UiTheme? plain;
    private UiTheme? stark;
    private readonly Dictionary<string, string> texts;
    private readonly string source;

    private UiTheme(UiThemeReader r, string source)
    {
        this.source = source;
        Backdrop = r.Color("backdrop");
        Panel = r.Color("panel");
        PanelRaised = r.Color("panelRaised");
        Edge = r.Color("edge");
        Shade = r.Color("shade");
        Accent = r.Color("accent");
        AccentDeep = r.Color("accentDeep");
        OnAccent = r.Color("onAccent");
        Secondary = r.Color("secondary");
        SecondaryDeep = r.Color("secondaryDeep");
        Text = r.Color("text");
        TextDim = r.Color("textDim");
        Disabled = r.Color("disabled");
        DisabledText = r.Color("disabledText");
        Locked = r.Color("locked");
        Success = r.Color("success");
        Danger = r.Color("danger");
        Coin = r.Color("coin");
        Track = r.Color("track");
        TitleSize = r.Size("title");
        HeadingSize = r.Size("heading");
        SubheadingSize = r.Size("subheading");
        BodySize = r.Size("body");
        SmallSize = r.Size("small");
        ButtonSize = r.Size("button");
        texts = r.Texts();
        Tips = r.Tips();
    }

    public Color Backdrop { get; }
    public Color Panel { get; }
    public Color PanelRaised { get; }
    public Color Edge { get; }
    /// <summary>The veil laid over the screen behind a dialog.</summary>
    public Color Shade { get; }
    public Color Accent { get; }
    public Color AccentDeep { get; }
    /// <summary>Text on an accent-coloured face.</summary>
    public Color OnAccent { get; }
    public Color Secondary { get; }
    public Color SecondaryDeep { get; }
    public Color Text { get; }
    public Color TextDim { get; }
    public Color Disabled { get; }
    public Color DisabledText { get; }
    public Color Locked { get; }
    public Color Success { get; }
    public Color Danger { get; }
    public Color Coin { get; }
    public Color Track { get; }

    /// <summary>Text sizes in canvas units of the 1920×1080 reference.</summary>
    public float TitleSize { get; }
    public float HeadingSize { get; }
    public float SubheadingSize { get; }
    public float BodySize { get; }
    public float SmallSize { get; }
    public float ButtonSize { get; }

    /// <summary>The loading screen's tips, at least one.</summary>
    public IReadOnlyList<string> Tips { get; }

    /// <summary>Where <see cref="Default"/> reads from: <c>Content/Data/ui.json</c> in the application's folder.</summary>
    public static string DefaultPath => Path.Combine(AppContext.BaseDirectory, "Content", "Data", FileName);

    /// <summary>The shipped theme, loaded from <see cref="DefaultPath"/> once per process; being immutable, it is shared.</summary>
    /// <exception cref="DataFileException">The file is missing or invalid.</exception>
    public static UiTheme Default => Shipped.Value;

    /// <summary>The theme <paramref name="engine"/>'s screens are built in: <see cref="Default"/> until one is put in force.</summary>
    public static UiTheme Of(Engine engine) => engine.Services.GetOrAdd(_ => Default);

    /// <summary>Puts <paramref name="theme"/> in force for <paramref name="engine"/>; screens built afterwards use it.</summary>
    public static void Use(Engine engine, UiTheme theme) => engine.Services.Set(theme);

    /// <summary>The same theme with the stark colours of its high-contrast variant, or without them.</summary>
    public UiTheme Contrast(bool high) => (high ? stark : plain) ?? this;

    /// <summary>Switches <paramref name="engine"/>'s theme to its high-contrast variant or back.</summary>
    public static void UseHighContrast(Engine engine, bool high) => Use(engine, Of(engine).Contrast(high));

    /// <summary>The screen text stored under <paramref name="key"/>.</summary>
    /// <exception cref="DataFileException">The theme has no such text.</exception>
    public string Say(string key) =>
        texts.TryGetValue(key, out var text)
            ? text
            : throw new DataFileException(source, null, $"texts.{key}", "is missing; add it to the file");

    /// <exception cref="DataFileException">The file cannot be read or a field is missing or wrong.</exception>
    public static UiTheme Load(string path) => DataFile.Load(path, root => Read(root, Path.GetFileName(path)));

    /// <summary>Validates a theme given as JSON; <paramref name="source"/> names it in errors.</summary>
    /// <exception cref="DataFileException">The text is not a JSON object or a field is missing or wrong.</exception>
    public static UiTheme Parse(string json, string source) => DataFile.Parse(json, source, root => Read(root, source));

    private static UiTheme Read(DataReader root, string source)
    {
        var reader = new UiThemeReader(root);
        var theme = new UiTheme(reader, source);
        theme.stark = new UiTheme(reader.WithColors(HighContrastColors), source) { plain = theme };
        theme.stark.stark = theme.stark;
        theme.plain = theme;
        return theme;
    }
}
