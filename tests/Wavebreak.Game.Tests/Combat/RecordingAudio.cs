/*
 * Passes playback calls on to a NullAudioBackend and notes clip names on the way, so that tests
 * can assert which sounds began and in what order.
 */
using Wavebreak.Platform.Audio;

namespace Wavebreak.Game.Tests.Combat;

/// <summary>A silent audio backend that remembers the name of every clip started, in order.</summary>
internal sealed class RecordingAudio : IAudioBackend
{
    private readonly NullAudioBackend inner = new();

    public List<string> Started { get; } = new();

    public string Name => "recording";

    public bool IsDeviceReady => false;

    public AudioVoice Start(AudioClip clip, in AudioVoiceSettings settings)
    {
        // A clip started twice is listed twice, which lets tests count repeats such as the reload
        // sound of each cycle.
        Started.Add(clip.Name);
        return inner.Start(clip, settings);
    }

    public void Update(AudioVoice voice, in AudioVoiceSettings settings) => inner.Update(voice, settings);

    public void Stop(AudioVoice voice) => inner.Stop(voice);

    public bool IsActive(AudioVoice voice) => inner.IsActive(voice);

    public float GetTime(AudioVoice voice) => inner.GetTime(voice);

    public void Advance(float realSeconds) => inner.Advance(realSeconds);

    public void Dispose() => inner.Dispose();
}
