using System.Numerics;
using System.Text.Json;
using Wavebreak.Platform.Rendering;

namespace Wavebreak.Game.Config;

/// <summary>
/// Reads the fields of one JSON object of a data file with their types checked, and reports every fault as a
/// <see cref="DataFileException"/> naming the file, the entry and the field's path. A field named twice in one object
/// is a fault.
/// </summary>
internal sealed class DataReader
{
    private readonly JsonElement element;
    private readonly string path;
    private readonly string file;

    public DataReader(JsonElement element, string path, string file, string? entry)
    {
        this.element = element;
        this.path = path;
        this.file = file;
        Entry = entry;
        RejectRepeated();
    }

    /// <summary>The entry's label ("level 7 (Harbour Gate)") once known; faults before it are reported against the file.</summary>
    public string? Entry { get; set; }

    public string Path => path;

    public bool Has(string name) => element.TryGetProperty(name, out _);

    public string FieldPath(string name) => path.Length == 0 ? name : $"{path}.{name}";

    public DataFileException Fault(string field, string problem) => new(file, Entry, field, problem);

    public DataFileException Fault(string problem) => Fault(path, problem);

    /// <summary>This object read as the entry <paramref name="label"/>: field paths start again from it.</summary>
    public DataReader AsEntry(string label) => new(element, "", file, label);

    /// <summary>The entry label "kind N (Name)", or "kind N" while the name is missing or not a text.</summary>
    public string EntryLabel(string kind, int number) =>
        element.TryGetProperty("name", out var n) && n.ValueKind == JsonValueKind.String && !string.IsNullOrWhiteSpace(n.GetString())
            ? $"{kind} {number} ({DataText.Echo(n.GetString()!)})"
            : $"{kind} {number}";

    /// <summary>Rejects fields this object does not know, so a misspelt name is not silently ignored.</summary>
    public void RejectUnknown(params string[] known)
    {
        foreach (var property in element.EnumerateObject())
            if (System.Array.IndexOf(known, property.Name) < 0)
                throw Fault(FieldPath(DataText.Echo(property.Name)), $"is not a known field (expected one of: {string.Join(", ", known)})");
    }

    public float Number(string name) => ReadNumber(Get(name), FieldPath(name));

    public float Number(string name, float fallback) => Has(name) ? Number(name) : fallback;

    public float NumberAtLeast(string name, float min)
    {
        float n = Number(name);
        return n >= min ? n : throw Fault(FieldPath(name), $"must be {min} or more, not {n}");
    }

    public float NumberWithin(string name, float min, float max)
    {
        float n = Number(name);
        return n >= min && n <= max ? n : throw Fault(FieldPath(name), $"must be between {min} and {max}, not {n}");
    }

    public int Integer(string name)
    {
        var value = Get(name);
        if (value.ValueKind != JsonValueKind.Number || !value.TryGetInt32(out int n))
            throw Fault(FieldPath(name), $"must be a whole number, not {Describe(value)}");
        return n;
    }

    public int IntegerAtLeast(string name, int min)
    {
        int n = Integer(name);
        return n >= min ? n : throw Fault(FieldPath(name), $"must be {min} or more, not {n}");
    }

    public string Text(string name, bool allowEmpty = false) => ReadText(Get(name), FieldPath(name), allowEmpty);

    /// <summary>A list of at least one non-empty text.</summary>
    public IReadOnlyList<string> Texts(string name)
    {
        var array = Array(name);
        if (array.Count == 0)
            throw Fault(FieldPath(name), "must be a list of at least one text");
        return Items(array, name, (item, at) => ReadText(item, at, allowEmpty: false));
    }

    /// <summary>An object read as a map from its field names to texts (which may be empty).</summary>
    public Dictionary<string, string> TextMap(string name)
    {
        var map = Object(name);
        var texts = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var property in map.element.EnumerateObject())
            texts[property.Name] = map.ReadText(property.Value, map.FieldPath(property.Name), allowEmpty: true);
        return texts;
    }

    /// <summary>A member of <typeparamref name="T"/> written by its exact name (never by number).</summary>
    public T Enum<T>(string name) where T : struct, System.Enum
    {
        string text = Text(name);
        if (System.Enum.TryParse<T>(text, ignoreCase: false, out var value) && System.Enum.IsDefined(value) && !char.IsDigit(text[0]) && text[0] != '-')
            return value;
        throw Fault(FieldPath(name), $"is {Quote(text)}, which is not one of {string.Join(", ", System.Enum.GetNames<T>())}");
    }

    /// <summary>An absolute http or https address.</summary>
    public string WebAddress(string name)
    {
        string text = Text(name);
        if (!Uri.TryCreate(text, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttps && uri.Scheme != Uri.UriSchemeHttp))
            throw Fault(FieldPath(name), $"must be an absolute http or https address, not {Quote(text)}");
        return text;
    }

    public Color Colour(string name)
    {
        string text = Text(name);
        bool hex = text.Length is 7 or 9 && text[0] == '#' && text.Skip(1).All(Uri.IsHexDigit);
        if (!hex)
            throw Fault(FieldPath(name), $"must be a colour written #RRGGBB or #RRGGBBAA, not {Quote(text)}");
        return Color.FromHex(text);
    }

    public Vector3 Point(string name) => ReadPoint(Get(name), FieldPath(name));

    public Vector2 Pair(string name)
    {
        var numbers = ReadNumbers(Get(name), FieldPath(name), 2);
        return new Vector2(numbers[0], numbers[1]);
    }

    /// <summary>A value from the file as a fault may quote it: in quotes, cut short, on one line.</summary>
    public static string Quote(string text) => $"\"{DataText.Echo(text)}\"";

    public DataReader Object(string name) => AsObject(Get(name), FieldPath(name));

    public IReadOnlyList<DataReader> Objects(string name) => Items(Array(name), name, AsObject);

    /// <summary>A list of at most <paramref name="max"/> objects, counted before any is read; <paramref name="items"/> names them in the fault.</summary>
    public IReadOnlyList<DataReader> Objects(string name, int max, string items) => Items(Array(name, max, items), name, AsObject);

    public IReadOnlyList<Vector3> Points(string name) => Items(Array(name), name, ReadPoint);

    /// <summary>A list of at most <paramref name="max"/> points, counted before any is read; <paramref name="items"/> names them in the fault.</summary>
    public IReadOnlyList<Vector3> Points(string name, int max, string items) => Items(Array(name, max, items), name, ReadPoint);

    // Reads each item of a list, naming a faulty one by its place in the list.
    private List<T> Items<T>(List<JsonElement> array, string name, Func<JsonElement, string, T> read)
    {
        var list = new List<T>(array.Count);
        for (int i = 0; i < array.Count; i++)
            list.Add(read(array[i], $"{FieldPath(name)}[{i}]"));
        return list;
    }

    private List<JsonElement> Array(string name, int max = int.MaxValue, string items = "items")
    {
        var value = Get(name);
        if (value.ValueKind != JsonValueKind.Array)
            throw Fault(FieldPath(name), $"must be a list, not {Describe(value)}");
        int count = value.GetArrayLength();
        if (count > max)
            throw Fault(FieldPath(name), $"holds {count} {items}, but at most {max} are allowed");
        return value.EnumerateArray().ToList();
    }

    private JsonElement Get(string name)
    {
        if (!element.TryGetProperty(name, out var value))
            throw Fault(FieldPath(name), "is missing");
        return value;
    }

    private DataReader AsObject(JsonElement value, string at)
    {
        if (value.ValueKind != JsonValueKind.Object)
            throw Fault(at, $"must be an object, not {Describe(value)}");
        return new DataReader(value, at, file, Entry);
    }

    private string ReadText(JsonElement value, string at, bool allowEmpty)
    {
        if (value.ValueKind != JsonValueKind.String || (!allowEmpty && string.IsNullOrWhiteSpace(value.GetString())))
            throw Fault(at, $"must be a {(allowEmpty ? "" : "non-empty ")}text, not {Describe(value)}");
        string text = value.GetString()!;
        if (text.Length > DataFileLimits.MaxTextLength)
            throw Fault(at, $"is a text of {text.Length} characters, but at most {DataFileLimits.MaxTextLength} are allowed");
        return text;
    }

    // The parser keeps the last of two same-named fields; a data file that names one twice is a slip, not a choice.
    private void RejectRepeated()
    {
        if (element.ValueKind != JsonValueKind.Object)
            return;
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var property in element.EnumerateObject())
            if (!seen.Add(property.Name))
                throw Fault(FieldPath(DataText.Echo(property.Name)), "is given twice");
    }

    private float ReadNumber(JsonElement value, string at)
    {
        if (value.ValueKind != JsonValueKind.Number || !float.IsFinite(value.GetSingle()))
            throw Fault(at, $"must be a number, not {Describe(value)}");
        return value.GetSingle();
    }

    private Vector3 ReadPoint(JsonElement value, string at)
    {
        var n = ReadNumbers(value, at, 3);
        return new Vector3(n[0], n[1], n[2]);
    }

    private float[] ReadNumbers(JsonElement value, string at, int count)
    {
        if (value.ValueKind != JsonValueKind.Array || value.GetArrayLength() != count)
            throw Fault(at, $"must be a list of {count} numbers, not {Describe(value)}");
        var numbers = new float[count];
        int i = 0;
        foreach (var item in value.EnumerateArray())
            numbers[i++] = ReadNumber(item, $"{at}[{i - 1}]");
        return numbers;
    }

    private static string Describe(JsonElement value) => value.ValueKind switch
    {
        JsonValueKind.String => $"the text {Quote(value.GetString()!)}",
        JsonValueKind.Number => $"the number {value.GetRawText()}",
        JsonValueKind.Array => $"a list of {value.GetArrayLength()}",
        JsonValueKind.Object => "an object",
        JsonValueKind.True or JsonValueKind.False => $"{value.GetRawText()}",
        _ => "null",
    };
}
