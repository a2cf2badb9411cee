namespace Wavebreak.Platform.Audio;

/// <summary>
/// Sound output driven by <see cref="AudioService"/>. A backend plays voices (one clip each) with settings the platform
/// computes and keeps each voice's clock: a voice stays active while it plays or is paused, and a non-looping voice
/// ends once its clip's length has passed on the real clock (scaled by pitch, held while paused). Main thread only.
/// </summary>
public interface IAudioBackend : IDisposable
{
    /// <summary>Short name for logs, for example "null" or "raylib".</summary>
    string Name { get; }

    /// <summary>True when sound actually reaches a device; false when voices are only kept as state.</summary>
    bool IsDeviceReady { get; }

    /// <summary>Starts <paramref name="clip"/> from its beginning and returns its voice.</summary>
    AudioVoice Start(AudioClip clip, in AudioVoiceSettings settings);

    /// <summary>Applies new settings to an active voice; unknown or ended voices are ignored.</summary>
    void Update(AudioVoice voice, in AudioVoiceSettings settings);

    /// <summary>Ends a voice at once; unknown or ended voices are ignored.</summary>
    void Stop(AudioVoice voice);

    /// <summary>True while the voice plays or is paused; false once it ended or was stopped.</summary>
    bool IsActive(AudioVoice voice);

    /// <summary>Playback position in seconds of clip time; 0 for an ended voice.</summary>
    float GetTime(AudioVoice voice);

    /// <summary>Advances every voice's clock by <paramref name="realSeconds"/>; called once per frame after settings were applied.</summary>
    void Advance(float realSeconds);
}
