namespace Wavebreak.Platform.Prefs;

/// <summary>
/// The persistent key-value store of 32-bit integers and floats. Keys are case-sensitive; a key never written reads 0.
/// Every write is durable before the call returns. Main thread only.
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
}
