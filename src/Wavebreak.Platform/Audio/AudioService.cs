using System.Numerics;
using Wavebreak.Platform.Core;

namespace Wavebreak.Platform.Audio;

/// <summary>
/// The engine's audio (<c>Engine.Audio</c>): the listener's volume and pause, free-standing positional one-shots, and
/// the per-frame hand-off of every voice's settings to the <see cref="Backend"/>. Headless by default
/// (<see cref="NullAudioBackend"/>); the desktop host builds the engine with its device backend.
/// </summary>
public sealed class AudioService
{
    /// <summary>Full-volume radius of <see cref="PlayClipAtPoint"/> sounds, in world units.</summary>
    public const float PointMinDistance = 1f;

    /// <summary>Distance beyond which <see cref="PlayClipAtPoint"/> sounds are silent, in world units.</summary>
    public const float PointMaxDistance = 500f;

    private readonly Engine engine;
    private readonly List<AudioSource> sources = new();
    private readonly List<AudioListener> listeners = new();
    private readonly List<PointVoice> pointVoices = new();
    private float listenerVolume = 1f;

    internal AudioService(Engine engine, IAudioBackend? backend)
    {
        this.engine = engine;
        Backend = backend ?? new NullAudioBackend();
        if (backend is not null)
            engine.Log.Info($"Audio backend: {backend.Name}, device {(backend.IsDeviceReady ? "ready" : "not available")}.");
    }

    /// <summary>Where voices go, given at construction (<see cref="EngineOptions.Audio"/>); a <see cref="NullAudioBackend"/> by default.</summary>
    public IAudioBackend Backend { get; }

    /// <summary>Global volume in [0, 1], default 1, applied to every source that does not ignore it.</summary>
    public float ListenerVolume
    {
        get => listenerVolume;
        set => listenerVolume = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0f;
    }

    /// <summary>While true, every voice whose source does not ignore the pause holds still (its clock stops too); default false.</summary>
    public bool ListenerPaused { get; set; }

    /// <summary>The group a source without an <see cref="AudioSource.OutputGroup"/> of its own plays through.</summary>
    public AudioMixerGroup? DefaultGroup { get; set; }

    /// <summary>True while the game is suspended behind a full-window ad: every voice holds still, none excepted.</summary>
    public bool Suspended { get; internal set; }

    /// <summary>The ear for positional sound: the most recently activated live <see cref="AudioListener"/>, or null.</summary>
    public AudioListener? Listener => listeners.Count > 0 ? listeners[^1] : null;

    /// <summary>Number of audio sources on objects that are active in the hierarchy.</summary>
    public int LiveSourceCount => sources.Count;

    /// <summary>
    /// Plays <paramref name="clip"/> once at a fixed world point, independent of any object (it outlives whatever made it),
    /// at <paramref name="volume"/> × the listener volume, fading with the distance to the listener. Returns its voice
    /// (<see cref="AudioVoice.None"/> without a clip).
    /// </summary>
    public AudioVoice PlayClipAtPoint(AudioClip? clip, Vector3 position, float volume = 1f)
    {
        if (clip is null)
            return AudioVoice.None;
        float v = float.IsFinite(volume) ? Math.Clamp(volume, 0f, 1f) : 0f;
        var voice = Backend.Start(clip, PointSettings(position, v));
        pointVoices.Add(new PointVoice(voice, position, v));
        return voice;
    }

    /// <summary>Stops every source, one-shot and point sound.</summary>
    public void StopAll()
    {
        for (int i = sources.Count - 1; i >= 0; i--)
            sources[i].Stop();
        foreach (var p in pointVoices)
            Backend.Stop(p.Voice);
        pointVoices.Clear();
    }

    /// <summary>Applies this frame's settings, then advances the backend's clocks by the real delta.</summary>
    internal void Advance(float realSeconds)
    {
        for (int i = 0; i < sources.Count; i++)
            sources[i].Refresh(this);
        for (int i = pointVoices.Count - 1; i >= 0; i--)
        {
            var p = pointVoices[i];
            if (Backend.IsActive(p.Voice))
                Backend.Update(p.Voice, PointSettings(p.Position, p.Volume));
            else
                pointVoices.RemoveAt(i);
        }
        Backend.Advance(realSeconds);
    }

    internal void Register(AudioSource source)
    {
        if (!sources.Contains(source))
            sources.Add(source);
    }

    internal void Unregister(AudioSource source) => sources.Remove(source);

    internal void AddListener(AudioListener listener)
    {
        listeners.Remove(listener);
        listeners.Add(listener);
    }

    internal void RemoveListener(AudioListener listener) => listeners.Remove(listener);

    internal AudioVoiceSettings SettingsFor(AudioSource s, float volumeScale, bool loop)
    {
        float gain = s.Volume * volumeScale * ((s.OutputGroup ?? DefaultGroup)?.Gain ?? 1f);
        if (!s.IgnoreListenerVolume)
            gain *= listenerVolume;
        float pan = 0f;
        if (s.SpatialBlend > 0f && Listener is { } ear)
        {
            var (attenuation, side) = Spatialise(ear, s.Transform.Position, s.MinDistance, s.MaxDistance);
            gain *= 1f + (attenuation - 1f) * s.SpatialBlend;
            pan = side * s.SpatialBlend;
        }
        bool paused = Suspended || s.IsPausedBySource || (ListenerPaused && !s.IgnoreListenerPause);
        return new AudioVoiceSettings(gain, s.Pitch, pan, loop, paused);
    }

    private AudioVoiceSettings PointSettings(Vector3 position, float volume)
    {
        float gain = volume * listenerVolume;
        float pan = 0f;
        if (Listener is { } ear)
        {
            var (attenuation, side) = Spatialise(ear, position, PointMinDistance, PointMaxDistance);
            gain *= attenuation;
            pan = side;
        }
        return new AudioVoiceSettings(gain, 1f, pan, false, Suspended || ListenerPaused);
    }

    /// <summary>Inverse-distance attenuation beyond the minimum distance, silent past the maximum; pan from the ear's right axis.</summary>
    private static (float Attenuation, float Pan) Spatialise(AudioListener ear, Vector3 position, float min, float max)
    {
        var offset = position - ear.Transform.Position;
        float distance = offset.Length();
        if (distance <= 1e-4f)
            return (1f, 0f);
        float attenuation = distance <= min ? 1f : distance >= max ? 0f : min / distance;
        float pan = Math.Clamp(Vector3.Dot(offset / distance, ear.Transform.Right), -1f, 1f);
        return (attenuation, pan);
    }

    private readonly record struct PointVoice(AudioVoice Voice, Vector3 Position, float Volume);
}
