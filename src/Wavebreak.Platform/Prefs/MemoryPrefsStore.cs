namespace Wavebreak.Platform.Prefs;

/// <summary>An in-memory store for tests: the same rules as the file store, nothing on disk.</summary>
public sealed class MemoryPrefsStore : IPrefsStore
{
    private readonly Dictionary<string, int> ints = new(StringComparer.Ordinal);
    private readonly Dictionary<string, float> floats = new(StringComparer.Ordinal);

    /// <inheritdoc />
    public int GetInt(string key) => ints.TryGetValue(key, out var v) ? v : 0;

    /// <inheritdoc />
    public void SetInt(string key, int value)
    {
        floats.Remove(key);
        ints[key] = value;
    }

    /// <inheritdoc />
    public float GetFloat(string key) => floats.TryGetValue(key, out var v) ? v : 0f;

    /// <inheritdoc />
    public void SetFloat(string key, float value)
    {
        ints.Remove(key);
        floats[key] = value;
    }

    /// <inheritdoc />
    public bool HasKey(string key) => ints.ContainsKey(key) || floats.ContainsKey(key);

    /// <summary>Every key written so far, for test assertions.</summary>
    public IEnumerable<string> Keys => ints.Keys.Concat(floats.Keys);
}
