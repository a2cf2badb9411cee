using Wavebreak.Platform.Audio;
using Wavebreak.Platform.Core;
using Wavebreak.TestSupport;

namespace Wavebreak.Platform.Tests.Audio;

/// <summary>A headless engine with one scene and helpers to make sources and silent clips of a given length.</summary>
internal sealed class AudioFixture : IDisposable
{
    public AudioFixture()
    {
        Test.Load("Level", _ => { });
        Backend = (NullAudioBackend)Engine.Audio.Backend;
    }

    public TestEngine Test { get; } = new();

    public Engine Engine => Test.Engine;

    public NullAudioBackend Backend { get; }

    public static AudioClip Clip(float seconds, string name = "clip") => AudioClip.FromFloat(name, new float[(int)(seconds * 1000)], 1, 1000);

    public AudioSource Source(float clipSeconds = 1f, string name = "source")
    {
        var source = Engine.CreateObject(name).AddComponent<AudioSource>();
        source.Clip = Clip(clipSeconds);
        return source;
    }

    /// <summary>The settings the backend holds for the source's main voice.</summary>
    public AudioVoiceSettings Settings(AudioSource source)
    {
        Assert.True(Backend.TryGetSettings(source.MainVoice, out var settings), "the source has no active voice");
        return settings;
    }

    public void Seconds(float s) => Test.Seconds(s, 0.01f);

    public void Dispose() => Test.Dispose();
}
