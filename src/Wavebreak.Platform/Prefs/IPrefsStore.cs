namespace Wavebreak.Platform.Prefs;

/// <summary>
/// The persistent key-value store of 32-bit integers and floats. Keys are case-sensitive; a key never written reads 0.
/// Every write is durable before the call returns. Main thread only.
/// </summary>
public interface IPrefsStore
{
    int GetInt(string key);

    void SetInt(string key, int value);

    float GetFloat(string key);

    void SetFloat(string key, float value);

    bool HasKey(string key);
}
