namespace Wavebreak.Platform.Prefs;

/// <summary>
/// An in-memory store for tests: the same rules as the file store, nothing on disk. Commits are still counted out, so
/// a test can look at what a killed process would have kept after each one (<see cref="Committed"/>), and can make
/// them fail as a full disk would (<see cref="FailCommits"/>).
/// </summary>
public sealed class MemoryPrefsStore : IPrefsStore
{
    private readonly Dictionary<string, int> ints = new(StringComparer.Ordinal);
    private readonly Dictionary<string, float> floats = new(StringComparer.Ordinal);
    private int groupDepth;
    private bool unsaved;

    /// <summary>Raised after each commit: a write outside a group, or the end of the outermost group.</summary>
    public event Action? Committed;

    /// <summary>While set, commits fail with this problem and the writes wait for a commit that succeeds.</summary>
    public string? FailCommits { get; set; }

    /// <inheritdoc />
    public string? SaveProblem { get; private set; }

    /// <inheritdoc />
    public int GetInt(string key) => ints.TryGetValue(key, out var v) ? v : 0;

    /// <inheritdoc />
    public void SetInt(string key, int value)
    {
        floats.Remove(key);
        ints[key] = value;
        Written();
    }

    /// <inheritdoc />
    public float GetFloat(string key) => floats.TryGetValue(key, out var v) ? v : 0f;

    /// <inheritdoc />
    public void SetFloat(string key, float value)
    {
        ints.Remove(key);
        floats[key] = value;
        Written();
    }

    /// <inheritdoc />
    public bool HasKey(string key) => ints.ContainsKey(key) || floats.ContainsKey(key);

    /// <inheritdoc />
    public void BeginGroup() => groupDepth++;

    /// <inheritdoc />
    public void EndGroup()
    {
        if (groupDepth == 0)
            throw new InvalidOperationException("EndGroup without BeginGroup.");
        if (--groupDepth == 0 && unsaved)
            Commit();
    }

    /// <summary>Every key written so far, for test assertions.</summary>
    public IEnumerable<string> Keys => ints.Keys.Concat(floats.Keys);

    private void Written()
    {
        unsaved = true;
        if (groupDepth == 0)
            Commit();
    }

    private void Commit()
    {
        SaveProblem = FailCommits;
        if (SaveProblem != null)
            return;
        unsaved = false;
        Committed?.Invoke();
    }
}
