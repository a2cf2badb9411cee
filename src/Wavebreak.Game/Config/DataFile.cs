using System.Text.Json;

namespace Wavebreak.Game.Config;

/// <summary>
/// Reads every JSON data file of the game the same way: the text must be one object, unknown fields and repeated
/// fields are faults, and every fault is a <see cref="DataFileException"/> naming the file, the entry and the field.
/// </summary>
internal static class DataFile
{
    /// <summary>Reads the file at <paramref name="path"/>, reported under its file name.</summary>
    /// <exception cref="DataFileException">The file is missing, unreadable or holds a fault.</exception>
    public static T Load<T>(string path, Func<DataReader, T> read)
    {
        string name = Path.GetFileName(path);
        string json;
        try
        {
            json = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new DataFileException(name, null, "", $"cannot be read ({e.Message}); reinstall the game or restore the file", e);
        }
        return Parse(json, name, read);
    }

    /// <summary>Reads data held in <paramref name="json"/>; <paramref name="file"/> names it in faults.</summary>
    /// <exception cref="DataFileException">The text holds a fault.</exception>
    public static T Parse<T>(string json, string file, Func<DataReader, T> read)
    {
        using var document = ParseDocument(json, file);
        if (document.RootElement.ValueKind != JsonValueKind.Object)
            throw new DataFileException(file, null, "", "must hold one JSON object");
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
}
