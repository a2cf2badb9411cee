/*
 * Reads typed settings out of one JSON object and throws an AppConfigException at the first fault.
 * Text, WebAddress and TextList look a field up by name, and all their values pass through
 * Checked, while Fail words the field errors. The reader keeps a JsonElement, so the JsonDocument
 * behind it must stay undisposed while fields are read.
 */
using System.Text.Json;

namespace Wavebreak.Game.Config;

// Reads one field of the settings object at a time, failing with the file's and the field's names.
internal readonly struct AppConfigReader
{
    private readonly JsonElement root;
    private readonly string source;

    public AppConfigReader(JsonElement root, string source)
    {
        // TryGetProperty throws InvalidOperationException on anything but an object, so other
        // kinds are refused here with a readable message.
        if (root.ValueKind != JsonValueKind.Object)
            throw new AppConfigException($"The settings file \"{source}\" must hold one JSON object with the game's settings.");
        this.root = root;
        this.source = source;
    }

    public string Text(string field, bool allowEmpty = false)
    {
        if (!root.TryGetProperty(field, out var value))
            throw Fail(field, "is missing");
        return Checked(field, value, allowEmpty);
    }

    public string WebAddress(string field)
    {
        string text = Text(field);
        // An ftp address parses as absolute, so the scheme needs its own test.
        if (!Uri.TryCreate(text, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttps && uri.Scheme != Uri.UriSchemeHttp))
            throw Fail(field, $"must be an absolute http or https address, not \"{text}\"");
        return text;
    }

    public IReadOnlyList<string> TextList(string field)
    {
        if (!root.TryGetProperty(field, out var value))
            throw Fail(field, "is missing");
        if (value.ValueKind != JsonValueKind.Array || value.GetArrayLength() == 0)
            throw Fail(field, "must be a list of at least one text");
        var list = new List<string>();
        int i = 0;
        // The index goes into the field name, so a bad second item is reported as field[1].
        foreach (var item in value.EnumerateArray())
            list.Add(Checked($"{field}[{i++}]", item, allowEmpty: false));
        return list;
    }

    private string Checked(string field, JsonElement value, bool allowEmpty)
    {
        // A JSON null fails here even when allowEmpty is set, since only a string counts as text.
        if (value.ValueKind != JsonValueKind.String)
            throw Fail(field, "must be a text in double quotes");
        string text = value.GetString()!;
        // Trimming serves this test only; the text is returned with its surrounding spaces.
        if (!allowEmpty && text.Trim().Length == 0)
            throw Fail(field, "must not be empty");
        return text;
    }

    private AppConfigException Fail(string field, string problem) =>
        new($"In the settings file \"{source}\", the field \"{field}\" {problem}.");
}
