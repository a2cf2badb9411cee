using System.Text.Json;

namespace Wavebreak.Game.Config;

/// <summary>
/// Reads every JSON data file of the game the same way: the text must be one object, unknown fields and repeated
/// fields are faults, and every fault is a <see cref="DataFileException"/> naming the file, the entry and the field.
/// </summary>
internal static class DataFile
{
    /// <summary>Reads the file at <paramref name="path"/>, reported under its file name.</summary>
    /// <exception cref="DataFileException">The file is missing, not a regular file, too large, unreadable or holds a fault.</exception>
    public static T Load<T>(string path, Func<DataReader, T> read)
    {
        string name = Path.GetFileName(path);
        return Parse(DataFileSource.ReadText(path, name), name, read);
    }

    /// <summary>Reads data held in <paramref name="json"/>; <paramref name="file"/> names it in faults.</summary>
    /// <exception cref="DataFileException">The text holds a fault.</exception>
    public static T Parse<T>(string json, string file, Func<DataReader, T> read)
    {
        using var document = ParseDocument(json, file);
        if (document.RootElement.ValueKind != JsonValueKind.Object)
            throw new DataFileException(file, null, "", "must hold one JSON object");
        RejectBrokenTexts(document.RootElement, "", file);
        return read(new DataReader(document.RootElement, "", file, null));
    }

    private static JsonDocument ParseDocument(string json, string file)
    {
        try
        {
            return JsonDocument.Parse(json, DataFileLimits.Document);
        }
        catch (JsonException e)
        {
            long line = (e.LineNumber ?? 0) + 1, column = (e.BytePositionInLine ?? 0) + 1;
            throw new DataFileException(file, null, "", $"is not valid JSON at line {line}, column {column}", e);
        }
    }

    // A \u escape may name half of a surrogate pair, which no string can hold; it is found here, with its place,
    // before any reader trips over it.
    private static void RejectBrokenTexts(JsonElement value, string path, string file)
    {
        switch (value.ValueKind)
        {
            case JsonValueKind.String:
                CheckText(() => value.GetString(), path, file);
                break;
            case JsonValueKind.Array:
                int i = 0;
                foreach (var item in value.EnumerateArray())
                    RejectBrokenTexts(item, $"{path}[{i++}]", file);
                break;
            case JsonValueKind.Object:
                foreach (var property in value.EnumerateObject())
                {
                    string name = CheckText(() => property.Name, path, file);
                    RejectBrokenTexts(property.Value, path.Length == 0 ? DataText.Echo(name) : $"{path}.{DataText.Echo(name)}", file);
                }
                break;
        }
    }

    private static string CheckText(Func<string?> read, string path, string file)
    {
        try
        {
            return read() ?? "";
        }
        catch (InvalidOperationException e)
        {
            throw new DataFileException(file, null, path, "holds a \\u escape that names half a character (a lone surrogate)", e);
        }
    }
}
