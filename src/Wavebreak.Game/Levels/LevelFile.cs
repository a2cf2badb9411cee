using System.Text.Json;

namespace Wavebreak.Game.Levels;

/// <summary>
/// Loads the level file: an object with a list "levels", one object per level in level order. The whole file is checked
/// when it is loaded; the first fault stops the load with a <see cref="LevelDataException"/>.
/// </summary>
public static class LevelFile
{
    public const string FileName = "levels.json";

    /// <summary>Where the game's level file lies beside the program.</summary>
    public static string DefaultPath => Path.Combine(AppContext.BaseDirectory, "Content", "Data", FileName);

    /// <summary>Reads and checks the file at <paramref name="path"/>; <paramref name="skyCount"/> bounds the sky indices.</summary>
    /// <exception cref="LevelDataException">The file is missing, unreadable or holds a fault.</exception>
    public static IReadOnlyList<LevelData> Load(string path, int skyCount)
    {
        string name = Path.GetFileName(path);
        string json;
        try
        {
            json = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new LevelDataException(name, null, "", $"cannot be read ({e.Message}); reinstall the game or restore the file", e);
        }
        return Parse(json, name, skyCount);
    }

    /// <summary>Reads and checks level data held in <paramref name="json"/>; <paramref name="fileName"/> names it in errors.</summary>
    /// <exception cref="LevelDataException">The text holds a fault.</exception>
    public static IReadOnlyList<LevelData> Parse(string json, string fileName, int skyCount)
    {
        using var document = ParseDocument(json, fileName);
        if (document.RootElement.ValueKind != JsonValueKind.Object)
            throw new LevelDataException(fileName, null, "", "must hold an object with a list \"levels\"");
        var root = new FieldReader(document.RootElement, "", fileName, null);
        root.RejectUnknown("levels");
        var levels = root.Objects("levels");
        if (levels.Count == 0)
            throw root.Fault("levels", "is empty: the game needs at least one level");
        var result = new List<LevelData>(levels.Count);
        for (int i = 0; i < levels.Count; i++)
            result.Add(new LevelReader(new FieldReader(Element(document, i), "", fileName, $"level {i + 1}"), skyCount).Read(i + 1));
        return result;
    }

    private static JsonElement Element(JsonDocument document, int i) => document.RootElement.GetProperty("levels")[i];

    private static JsonDocument ParseDocument(string json, string fileName)
    {
        try
        {
            return JsonDocument.Parse(json, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        }
        catch (JsonException e)
        {
            long line = (e.LineNumber ?? 0) + 1, column = (e.BytePositionInLine ?? 0) + 1;
            throw new LevelDataException(fileName, null, "", $"is not valid JSON at line {line}, column {column}", e);
        }
    }
}
