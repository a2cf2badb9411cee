using Wavebreak.Platform.Prefs;

namespace Wavebreak.TestSupport;

/// <summary>An in-memory store that remembers every key written, so a test can say what a step wrote.</summary>
public sealed class RecordingPrefs : IPrefsStore
{
    private readonly MemoryPrefsStore store = new();

    public List<string> Written { get; } = new();

    public int GetInt(string key) => store.GetInt(key);

    public void SetInt(string key, int value)
    {
        Written.Add(key);
        store.SetInt(key, value);
    }

    public float GetFloat(string key) => store.GetFloat(key);

    public void SetFloat(string key, float value)
    {
        Written.Add(key);
        store.SetFloat(key, value);
    }

    public bool HasKey(string key) => store.HasKey(key);

    public void BeginGroup() => store.BeginGroup();

    public void EndGroup() => store.EndGroup();

    public string? SaveProblem => store.SaveProblem;
}
