/*
 * Wraps one JSON object of a level file so that each read either returns a checked value or throws
 * a fault naming where it lies. Public readers fetch a field through Get, check its kind and build
 * the path as they go down: "waves" leads to "waves[1]" and then "waves[1].enemies". Nested
 * objects come back as new readers that carry the file and the current Level along. Kinds are
 * checked before values are converted, because JsonElement's own getters throw exceptions without
 * that path.
 */
using System.Numerics;
using System.Text.Json;
using Wavebreak.Platform.Rendering;

namespace Wavebreak.Game.Levels;

/// <summary>
/// Reads the fields of one JSON object with their types checked, and reports every fault as a
/// <see cref="LevelDataException"/> naming the file, the level and the field's path.
/// </summary>
internal sealed class FieldReader
{
    /// <summary>
    /// A view into its JsonDocument, so the reader works only until that document is disposed. It
    /// must be an object: AsObject checks this for nested readers, the constructor leaves it to its
    /// caller.
    /// </summary>
    private readonly JsonElement element;
    private readonly string path;
    private readonly string file;

    public FieldReader(JsonElement element, string path, string file, string? level)
    {
        this.element = element;
        this.path = path;
        this.file = file;
        Level = level;
    }

    /// <summary>The level's label once known; faults before it are reported against the file.</summary>
    public string? Level { get; set; }

    public string Path => path;

    /// <summary>
    /// A field written as null counts as present.
    /// </summary>
    public bool Has(string name) => element.TryGetProperty(name, out _);

    public string FieldPath(string name) => path.Length == 0 ? name : $"{path}.{name}";

    public LevelDataException Fault(string field, string problem) => new(file, Level, field, problem);

    public LevelDataException Fault(string problem) => Fault(path, problem);

    /// <summary>Rejects fields this object does not know, so a misspelt name is not silently ignored.</summary>
    public void RejectUnknown(params string[] known)
    {
        // Names must match exactly, including case, and the first stranger ends the check.
        // System.Array is spelled out because this class has a method named Array.
        foreach (var property in element.EnumerateObject())
            if (System.Array.IndexOf(known, property.Name) < 0)
                throw Fault(FieldPath(property.Name), $"is not a known field (expected one of: {string.Join(", ", known)})");
    }

    public float Number(string name) => ReadNumber(Get(name), FieldPath(name));

    /// <summary>
    /// The fallback covers only an absent field; one that is present but null or of the wrong kind
    /// is still a fault.
    /// </summary>
    public float Number(string name, float fallback) => Has(name) ? Number(name) : fallback;

    public int Integer(string name)
    {
        var value = Get(name);
        // TryGetInt32 refuses fractions such as 2.5 and values beyond the int range such as
        // 3000000000.
        if (value.ValueKind != JsonValueKind.Number || !value.TryGetInt32(out int n))
            throw Fault(FieldPath(name), $"must be a whole number, not {Describe(value)}");
        return n;
    }

    public string Text(string name)
    {
        var value = Get(name);
        // Text of blanks alone is refused too, but accepted text is returned untrimmed.
        if (value.ValueKind != JsonValueKind.String || string.IsNullOrWhiteSpace(value.GetString()))
            throw Fault(FieldPath(name), $"must be a non-empty text, not {Describe(value)}");
        return value.GetString()!;
    }

    public Color Colour(string name)
    {
        string text = Text(name);
        // The lengths count the '#', so six or eight hex digits must follow, in either case.
        bool hex = text.Length is 7 or 9 && text[0] == '#' && text.Skip(1).All(Uri.IsHexDigit);
        if (!hex)
            throw Fault(FieldPath(name), $"must be a colour written #RRGGBB or #RRGGBBAA, not \"{text}\"");
        return Color.FromHex(text);
    }

    public Vector3 Point(string name) => ReadPoint(Get(name), FieldPath(name));

    public Vector2 Pair(string name)
    {
        var numbers = ReadNumbers(Get(name), FieldPath(name), 2);
        return new Vector2(numbers[0], numbers[1]);
    }

    public FieldReader Object(string name) => AsObject(Get(name), FieldPath(name));

    /// <summary>
    /// Checks that every item is an object before returning, so a bad last item fails the whole
    /// call; an empty list gives an empty result.
    /// </summary>
    public IReadOnlyList<FieldReader> Objects(string name)
    {
        var array = Array(name);
        var list = new List<FieldReader>(array.Count);
        for (int i = 0; i < array.Count; i++)
            list.Add(AsObject(array[i], $"{FieldPath(name)}[{i}]"));
        return list;
    }

    public IReadOnlyList<Vector3> Points(string name)
    {
        var array = Array(name);
        var list = new List<Vector3>(array.Count);
        for (int i = 0; i < array.Count; i++)
            list.Add(ReadPoint(array[i], $"{FieldPath(name)}[{i}]"));
        return list;
    }

    private List<JsonElement> Array(string name)
    {
        var value = Get(name);
        if (value.ValueKind != JsonValueKind.Array)
            throw Fault(FieldPath(name), $"must be a list, not {Describe(value)}");
        return value.EnumerateArray().ToList();
    }

    private JsonElement Get(string name)
    {
        // Only absence is caught here; a null value passes on and fails its caller's kind check.
        if (!element.TryGetProperty(name, out var value))
            throw Fault(FieldPath(name), "is missing");
        return value;
    }

    private FieldReader AsObject(JsonElement value, string at)
    {
        if (value.ValueKind != JsonValueKind.Object)
            throw Fault(at, $"must be an object, not {Describe(value)}");
        return new FieldReader(value, at, file, Level);
    }

    private float ReadNumber(JsonElement value, string at)
    {
        // An overlarge number such as 1e39 becomes infinity as a float, which the finite check
        // turns into a fault.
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
        // The index on the left is evaluated first, so i has already moved on when the path is
        // built; i - 1 names the item being read, 0 for the first.
        foreach (var item in value.EnumerateArray())
            numbers[i++] = ReadNumber(item, $"{at}[{i - 1}]");
        return numbers;
    }

    /// <summary>
    /// Completes the "must be ..., not ..." messages: two numbers given for a point read "must be a
    /// list of 3 numbers, not a list of 2".
    /// </summary>
    private static string Describe(JsonElement value) => value.ValueKind switch
    {
        JsonValueKind.String => $"the text \"{value.GetString()}\"",
        JsonValueKind.Number => $"the number {value.GetRawText()}",
        JsonValueKind.Array => $"a list of {value.GetArrayLength()}",
        JsonValueKind.Object => "an object",
        JsonValueKind.True or JsonValueKind.False => $"{value.GetRawText()}",
        _ => "null",
    };
}
