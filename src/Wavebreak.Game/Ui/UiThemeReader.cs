/*
 * Serves the checked colours, sizes, texts and tips that the UiTheme constructor asks for.
 * UiTheme.Read builds the plain theme from one reader, then the high-contrast theme from a
 * WithColors copy, which shares the root and changes only where colours come from. Each section's
 * field names are checked before its values are read.
 */
using Wavebreak.Game.Config;
using Wavebreak.Platform.Rendering;

namespace Wavebreak.Game.Ui;

// Reads the theme's sections; a variant's colours fall back to the plain ones it leaves out.
internal sealed class UiThemeReader
{
    public const float MinSize = 8f, MaxSize = 400f;

    /// <summary>
    /// A colour added to UiTheme must be listed here too, or a file that defines it is rejected.
    /// </summary>
    private static readonly string[] ColorNames =
    {
        "backdrop", "panel", "panelRaised", "edge", "shade", "accent", "accentDeep", "onAccent", "secondary", "secondaryDeep",
        "text", "textDim", "disabled", "disabledText", "locked", "success", "danger", "coin", "track",
    };

    private static readonly string[] SizeNames = { "title", "heading", "subheading", "body", "small", "button" };

    private readonly DataReader root;
    private readonly DataReader colors;
    private readonly DataReader? variant;
    private DataReader? sizes;

    public UiThemeReader(DataReader root)
    {
        root.RejectUnknown("colors", UiTheme.HighContrastColors, "sizes", "texts", "tips");
        this.root = root;
        colors = Section("colors");
        // Called only for its name check: a misspelt variant colour would otherwise silently fall
        // back to the plain one.
        if (root.Has(UiTheme.HighContrastColors))
            Section(UiTheme.HighContrastColors);
    }

    private UiThemeReader(UiThemeReader plain, string variantName)
    {
        (root, colors, sizes) = (plain.root, plain.colors, plain.sizes);
        variant = root.Has(variantName) ? root.Object(variantName) : null;
    }

    /// <summary>A reader whose colours come from <paramref name="variantName"/>, falling back to the plain ones it leaves out.</summary>
    public UiThemeReader WithColors(string variantName) => new(this, variantName);

    /// <summary>
    /// If the variant holds only "text", "text" comes from it and "panel" from the plain section.
    /// </summary>
    public Color Color(string name) => (variant is not null && variant.Has(name) ? variant : colors).Colour(name);

    public float Size(string name) => Sizes().NumberWithin(name, MinSize, MaxSize);

    public Dictionary<string, string> Texts() => root.TextMap("texts");

    public IReadOnlyList<string> Tips() => root.Texts("tips");

    private DataReader Sizes()
    {
        // Opened and checked on the first size read; a copy made later inherits the result.
        if (sizes is null)
        {
            sizes = root.Object("sizes");
            sizes.RejectUnknown(SizeNames);
        }
        return sizes;
    }

    private DataReader Section(string name)
    {
        var section = root.Object(name);
        section.RejectUnknown(ColorNames);
        return section;
    }
}
