using System.Text.Json;
using Wavebreak.Platform.Rendering;

namespace Wavebreak.Game.Ui;

// Reads the theme's sections with errors that name the file, the section and the field.
internal sealed class UiThemeReader
{
    private readonly JsonElement root;
    private readonly string source;

    private readonly string colors = "colors";

    /// <summary>A reader whose colours come from <paramref name="variant"/>, falling back to the plain ones it leaves out.</summary>
    public UiThemeReader WithColors(string variant) => new(root, source, variant);

    private UiThemeReader(JsonElement root, string source, string colors) : this(root, source) => this.colors = colors;

    public UiThemeReader(JsonElement root, string source)
    {
        if (root.ValueKind != JsonValueKind.Object)
            throw new UiThemeException($"The theme file \"{source}\" must hold one JSON object.");
        this.root = root;
        this.source = source;
    }

    public Color Color(string name)
    {
        string section = colors != "colors" && root.TryGetProperty(colors, out var v) && v.ValueKind == JsonValueKind.Object
            && v.TryGetProperty(name, out var c) && c.ValueKind == JsonValueKind.String ? colors : "colors";
        string hex = Field(section, name, JsonValueKind.String).GetString()!;
        try
        {
            return Platform.Rendering.Color.FromHex(hex);
        }
        catch (FormatException e)
        {
            throw new UiThemeException($"The theme file \"{source}\": colors.{name} — {e.Message}", e);
        }
    }

    public float Size(string name)
    {
        float size = Field("sizes", name, JsonValueKind.Number).GetSingle();
        if (!(size >= 8f && size <= 400f))
            throw new UiThemeException($"The theme file \"{source}\": sizes.{name} is {size}; use a text size from 8 to 400.");
        return size;
    }

    public Dictionary<string, string> Texts()
    {
        var texts = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var p in Section("texts", JsonValueKind.Object).EnumerateObject())
        {
            if (p.Value.ValueKind != JsonValueKind.String)
                throw new UiThemeException($"The theme file \"{source}\": texts.{p.Name} must be a text.");
            texts[p.Name] = p.Value.GetString()!;
        }
        return texts;
    }

    public IReadOnlyList<string> Tips()
    {
        var tips = new List<string>();
        foreach (var tip in Section("tips", JsonValueKind.Array).EnumerateArray())
        {
            if (tip.ValueKind != JsonValueKind.String || tip.GetString()!.Length == 0)
                throw new UiThemeException($"The theme file \"{source}\": every entry of \"tips\" must be a non-empty text.");
            tips.Add(tip.GetString()!);
        }
        if (tips.Count == 0)
            throw new UiThemeException($"The theme file \"{source}\": \"tips\" needs at least one tip.");
        return tips;
    }

    private JsonElement Section(string name, JsonValueKind kind)
    {
        if (!root.TryGetProperty(name, out var section) || section.ValueKind != kind)
            throw new UiThemeException($"The theme file \"{source}\" needs a \"{name}\" section ({Describe(kind)}).");
        return section;
    }

    private JsonElement Field(string section, string name, JsonValueKind kind)
    {
        if (!Section(section, JsonValueKind.Object).TryGetProperty(name, out var value) || value.ValueKind != kind)
            throw new UiThemeException($"The theme file \"{source}\" needs {section}.{name} ({Describe(kind)}).");
        return value;
    }

    private static string Describe(JsonValueKind kind) => kind switch
    {
        JsonValueKind.Object => "an object",
        JsonValueKind.Array => "a list",
        JsonValueKind.Number => "a number",
        _ => "a text such as \"#FF8800\"",
    };
}
