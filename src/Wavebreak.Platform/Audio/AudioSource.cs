using Wavebreak.Platform.Core;

namespace Wavebreak.Platform.Audio;

/// <summary>
/// Plays clips from a scene object. One main voice (<see cref="Play"/>) plus any number of overlapping one-shots
/// (<see cref="PlayOneShot"/>). Its loudness is <see cref="Volume"/> × its <see cref="OutputGroup"/>'s gain × the
/// listener volume (unless <see cref="IgnoreListenerVolume"/>) × distance attenuation when <see cref="SpatialBlend"/> &gt; 0.
/// Deactivating or destroying the object stops it; with <see cref="PlayOnStart"/> it plays whenever its object becomes active.
/// </summary>
public sealed class AudioSource : Component
{
    private float volume = 1f;
    private float pitch = 1f;
    private float spatialBlend;
    private float minDistance = 1f;
    private float maxDistance = 500f;
    private AudioVoice voice;
    private List<OneShot>? oneShots;
    private bool paused;

    /// <summary>The clip <see cref="Play"/> starts; null plays nothing.</summary>
    public AudioClip? Clip { get; set; }

    /// <summary>Linear volume in [0, 1], default 1; applies to the main voice and one-shots at once.</summary>
    public float Volume
    {
        get => volume;
        set => volume = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0f;
    }

    /// <summary>Playback speed in [−3, 3], default 1; 2 plays an octave up in half the time.</summary>
    public float Pitch
    {
        get => pitch;
        set => pitch = float.IsFinite(value) ? Math.Clamp(value, -3f, 3f) : 1f;
    }

    /// <summary>Whether the main voice starts over at the clip's end; default false.</summary>
    public bool Loop { get; set; }

    /// <summary>Whether the clip starts each time the object becomes active; default false.</summary>
    public bool PlayOnStart { get; set; }

    /// <summary>Whether the listener volume leaves this source alone (music that the sound switch must not mute); default false.</summary>
    public bool IgnoreListenerVolume { get; set; }

    /// <summary>Whether this source keeps playing while the listener is paused (menu sounds during a pause); default false.</summary>
    public bool IgnoreListenerPause { get; set; }

    /// <summary>The mixer group this source feeds; null feeds the output directly at gain 1.</summary>
    public AudioMixerGroup? OutputGroup { get; set; }

    /// <summary>0 = flat (no distance or pan, the default), 1 = fully positional around the <see cref="AudioListener"/>.</summary>
    public float SpatialBlend
    {
        get => spatialBlend;
        set => spatialBlend = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0f;
    }

    /// <summary>Distance in world units within which a positional source is at full volume; default 1.</summary>
    public float MinDistance
    {
        get => minDistance;
        set => minDistance = float.IsFinite(value) ? MathF.Max(value, 0.01f) : 1f;
    }

    /// <summary>Distance in world units beyond which a positional source is silent; default 500.</summary>
    public float MaxDistance
    {
        get => maxDistance;
        set => maxDistance = float.IsFinite(value) ? MathF.Max(value, 0.01f) : 500f;
    }

    /// <summary>True while the main voice or a one-shot plays; false when stopped, finished or paused by <see cref="Pause"/>.</summary>
    public bool IsPlaying => !paused && IsSounding();

    /// <summary>True after <see cref="Pause"/> until <see cref="UnPause"/>, <see cref="Play"/> or <see cref="Stop"/>.</summary>
    public bool IsPaused => paused;

    /// <summary>Position of the main voice in clip seconds; 0 when it is not playing.</summary>
    public float Time => voice.IsNone ? 0f : Backend.GetTime(voice);

    private IAudioBackend Backend => Engine.Audio.Backend;

    /// <summary>Starts <see cref="Clip"/> from its beginning, replacing the main voice; one-shots go on.</summary>
    public void Play()
    {
        if (!CanPlay() || Clip is null)
            return;
        StopMain();
        paused = false;
        voice = Backend.Start(Clip, Engine.Audio.SettingsFor(this, 1f, Loop));
    }

    /// <summary>Plays <paramref name="clip"/> once on top of whatever plays, at <paramref name="volumeScale"/> × <see cref="Volume"/>.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (!CanPlay() || clip is null)
            return;
        float scale = float.IsFinite(volumeScale) ? MathF.Max(volumeScale, 0f) : 0f;
        var shot = new OneShot(Backend.Start(clip, Engine.Audio.SettingsFor(this, scale, false)), scale);
        (oneShots ??= new List<OneShot>()).Add(shot);
    }

    /// <summary>Stops the main voice and every one-shot.</summary>
    public void Stop()
    {
        StopMain();
        if (oneShots is not null)
        {
            foreach (var shot in oneShots)
                Backend.Stop(shot.Voice);
            oneShots.Clear();
        }
        paused = false;
    }

    /// <summary>Holds the main voice and one-shots where they are.</summary>
    public void Pause()
    {
        if (IsSounding())
            paused = true;
    }

    /// <summary>Continues after <see cref="Pause"/>; does nothing otherwise.</summary>
    public void UnPause() => paused = false;

    internal bool IsPausedBySource => paused;

    internal AudioVoice MainVoice => voice;

    internal override void HandleActivated()
    {
        Engine.Audio.Register(this);
        if (PlayOnStart)
            Play();
    }

    internal override void HandleDeactivated()
    {
        Stop();
        Engine.Audio.Unregister(this);
    }

    /// <summary>Drops ended voices and pushes this frame's settings to the rest.</summary>
    internal void Refresh(AudioService audio)
    {
        var backend = audio.Backend;
        if (!voice.IsNone)
        {
            if (backend.IsActive(voice))
                backend.Update(voice, audio.SettingsFor(this, 1f, Loop));
            else
                voice = AudioVoice.None;
        }
        if (oneShots is null)
            return;
        for (int i = oneShots.Count - 1; i >= 0; i--)
        {
            var shot = oneShots[i];
            if (backend.IsActive(shot.Voice))
                backend.Update(shot.Voice, audio.SettingsFor(this, shot.Scale, false));
            else
                oneShots.RemoveAt(i);
        }
    }

    private bool IsSounding()
    {
        if (IsDestroyed)
            return false;
        if (!voice.IsNone && Backend.IsActive(voice))
            return true;
        if (oneShots is not null)
            foreach (var shot in oneShots)
                if (Backend.IsActive(shot.Voice))
                    return true;
        return false;
    }

    private bool CanPlay()
    {
        if (!IsDestroyed && SceneObject.ActiveInHierarchy)
            return true;
        Engine.Log.Warning($"{SceneObject.Name}: an audio source on an inactive or destroyed object cannot play.");
        return false;
    }

    private void StopMain()
    {
        if (voice.IsNone)
            return;
        Backend.Stop(voice);
        voice = AudioVoice.None;
    }

    private readonly record struct OneShot(AudioVoice Voice, float Scale);
}
