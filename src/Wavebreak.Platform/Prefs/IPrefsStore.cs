namespace Wavebreak.Platform.Prefs;

/// <summary>
/// The persistent key-value store of 32-bit integers and floats. Keys are case-sensitive; a key never written reads 0.
/// A write is visible to the next read at once. A write outside a group is committed before the call returns; the
/// writes of a group (<see cref="BeginGroup"/> … <see cref="EndGroup"/>) are committed together when the outermost
/// group ends, so a killed process keeps either all of them or none. A write that cannot be committed never throws:
/// the value stays readable, <see cref="SaveProblem"/> says why, and the store tries again at its next commit.
/// Main thread only.
/// </summary>
public interface IPrefsStore
{
    /// <summary>The integer stored under <paramref name="key"/>; 0 when the key is missing or holds a float.</summary>
    int GetInt(string key);

    /// <summary>Stores <paramref name="value"/> under <paramref name="key"/>, replacing any integer or float there; durable on return.</summary>
    void SetInt(string key, int value);

    /// <summary>The float stored under <paramref name="key"/>; 0 when the key is missing or holds an integer.</summary>
    float GetFloat(string key);

    /// <summary>Stores <paramref name="value"/> under <paramref name="key"/>, replacing any integer or float there; durable on return.</summary>
    void SetFloat(string key, float value);

    /// <summary>Whether <paramref name="key"/> holds a value of either kind.</summary>
    bool HasKey(string key);

    /// <summary>Opens a group of writes; groups nest, and only the outermost <see cref="EndGroup"/> commits.</summary>
    void BeginGroup();

    /// <summary>Closes the innermost group; closing the outermost commits every write made since it opened.</summary>
    /// <exception cref="InvalidOperationException">No group is open.</exception>
    void EndGroup();

    /// <summary>Null while everything written is saved; otherwise a sentence a player can act on.</summary>
    string? SaveProblem { get; }
}
