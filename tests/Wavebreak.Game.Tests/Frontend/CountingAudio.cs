/*
 * Lets a test ask how often a clip was started while no real device plays it. Start adds to a
 * tally per clip and then forwards to a NullAudioBackend, which also answers the other backend
 * calls.
 */
using Wavebreak.Platform.Audio;

namespace Wavebreak.Game.Tests.Frontend;

/// <summary>The headless audio backend, counting how often each clip was started.</summary>
internal sealed class CountingAudio : IAudioBackend
{
    private readonly NullAudioBackend inner = new();
    private readonly Dictionary<AudioClip, int> starts = new();

    public string Name => inner.Name;

    public bool IsDeviceReady => inner.IsDeviceReady;

    /// <summary>
    /// A null clip or one that was never started gives 0, so callers need no check of their own.
    /// </summary>
    public int Starts(AudioClip? clip) => clip is not null && starts.TryGetValue(clip, out int n) ? n : 0;

    public AudioVoice Start(AudioClip clip, in AudioVoiceSettings settings)
    {
        // The first start finds no entry and stores 0 + 1.
        starts[clip] = Starts(clip) + 1;
        return inner.Start(clip, settings);
    }

    public void Update(AudioVoice voice, in AudioVoiceSettings settings) => inner.Update(voice, settings);

    public void Stop(AudioVoice voice) => inner.Stop(voice);

    public bool IsActive(AudioVoice voice) => inner.IsActive(voice);

    public float GetTime(AudioVoice voice) => inner.GetTime(voice);

    public void Advance(float realSeconds) => inner.Advance(realSeconds);

    public void Dispose() => inner.Dispose();
}
