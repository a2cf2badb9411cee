using System.Runtime.InteropServices;
using Raylib_cs;
using Wavebreak.Platform.Audio;
using Wavebreak.Platform.Core;

namespace Wavebreak.Desktop.Raylib;

/// <summary>
/// Sound through raylib's audio device. Voice state and clocks come from an inner <see cref="NullAudioBackend"/>, so the
/// game reads the same states with or without a device; the device only mirrors them. One-shot voices are aliases of
/// one loaded sound per clip (many may overlap); looping voices are music streams read from a pinned in-memory WAV, so
/// they loop without a gap. Without a device (no sound card, or no native library) nothing native is touched after start-up.
/// </summary>
internal sealed unsafe class RaylibAudioBackend : IAudioBackend
{
    private readonly NullAudioBackend clock = new();
    private readonly Log log;
    private readonly Dictionary<int, Sound> sounds = new();
    private readonly Dictionary<int, byte[]> wavFiles = new();
    private readonly Dictionary<int, Output> outputs = new();
    private readonly List<int> ended = new();
    private bool disposed;

    private RaylibAudioBackend(Log log, bool ready)
    {
        this.log = log;
        IsDeviceReady = ready;
    }

    public string Name => IsDeviceReady ? "raylib" : "raylib without a device";

    public bool IsDeviceReady { get; }

    /// <summary>Opens the default audio device; when that fails the backend keeps states only, like the null backend.</summary>
    public static RaylibAudioBackend Open(Log log)
    {
        try
        {
            // Without a sound card the device layer prints dozens of lines of its own; one line of ours says it instead.
            bool ready = NativeChatter.Muted(() =>
            {
                Raylib_cs.Raylib.InitAudioDevice();
                return Raylib_cs.Raylib.IsAudioDeviceReady();
            });
            if (!ready)
                log.Warning("No audio device could be opened; the game runs silent.");
            return new RaylibAudioBackend(log, ready);
        }
        catch (DllNotFoundException e)
        {
            log.Warning($"The raylib library could not be loaded ({e.Message}); the game runs silent.");
            return new RaylibAudioBackend(log, false);
        }
    }

    public AudioVoice Start(AudioClip clip, in AudioVoiceSettings settings)
    {
        var voice = clock.Start(clip, settings);
        if (IsDeviceReady && !disposed)
            outputs[voice.Id] = settings.Loop ? StartMusic(clip, settings) : StartSound(clip, settings);
        return voice;
    }

    public void Update(AudioVoice voice, in AudioVoiceSettings settings)
    {
        clock.Update(voice, settings);
        if (outputs.TryGetValue(voice.Id, out var output))
            outputs[voice.Id] = output.Apply(settings);
    }

    public void Stop(AudioVoice voice)
    {
        clock.Stop(voice);
        if (outputs.Remove(voice.Id, out var output))
            output.Release();
    }

    public bool IsActive(AudioVoice voice) => clock.IsActive(voice);

    public float GetTime(AudioVoice voice) => clock.GetTime(voice);

    public void Advance(float realSeconds)
    {
        clock.Advance(realSeconds);
        foreach (var (id, output) in outputs)
        {
            if (!clock.IsActive(new AudioVoice(id)))
                ended.Add(id);
            else
                output.Feed();
        }
        foreach (int id in ended)
            if (outputs.Remove(id, out var output))
                output.Release();
        ended.Clear();
    }

    public void Dispose()
    {
        if (disposed)
            return;
        disposed = true;
        clock.Dispose();
        if (!IsDeviceReady)
            return;
        foreach (var output in outputs.Values)
            output.Release();
        outputs.Clear();
        foreach (var sound in sounds.Values)
            Raylib_cs.Raylib.UnloadSound(sound);
        sounds.Clear();
        wavFiles.Clear();
        Raylib_cs.Raylib.CloseAudioDevice();
    }

    private Output StartSound(AudioClip clip, in AudioVoiceSettings settings)
    {
        if (!sounds.TryGetValue(clip.Id, out var sound))
            sounds[clip.Id] = sound = LoadSound(clip);
        var alias = Raylib_cs.Raylib.LoadSoundAlias(sound);
        var output = new Output { Sound = alias }.Apply(settings, force: true);
        Raylib_cs.Raylib.PlaySound(alias);
        if (settings.Paused)
            Raylib_cs.Raylib.PauseSound(alias);
        return output;
    }

    private Output StartMusic(AudioClip clip, in AudioVoiceSettings settings)
    {
        if (!wavFiles.TryGetValue(clip.Id, out var bytes))
        {
            // The stream decodes from this memory while it plays, so it must neither move nor be collected.
            bytes = GC.AllocateArray<byte>(WavFile.EncodedSize(clip), pinned: true);
            WavFile.Write(clip, bytes);
            wavFiles[clip.Id] = bytes;
        }
        using var type = ".wav".ToAnsiBuffer();
        var music = Raylib_cs.Raylib.LoadMusicStreamFromMemory(type.AsPointer(), (byte*)Marshal.UnsafeAddrOfPinnedArrayElement(bytes, 0), bytes.Length);
        music.Looping = true;
        var output = new Output { IsMusic = true, Music = music }.Apply(settings, force: true);
        Raylib_cs.Raylib.PlayMusicStream(music);
        if (settings.Paused)
            Raylib_cs.Raylib.PauseMusicStream(music);
        return output;
    }

    private Sound LoadSound(AudioClip clip)
    {
        var pcm = clip.ToPcm16();
        fixed (short* data = pcm)
        {
            // LoadSoundFromWave copies the samples, so the managed array may go right after.
            var wave = new Wave { SampleCount = (uint)clip.Frames, SampleRate = (uint)clip.SampleRate, SampleSize = 16, Channels = (uint)clip.Channels, Data = data };
            var sound = Raylib_cs.Raylib.LoadSoundFromWave(wave);
            if (!Raylib_cs.Raylib.IsSoundValid(sound))
                log.Warning($"The audio device refused the clip \"{clip.Name}\".");
            return sound;
        }
    }

    /// <summary>One voice's native player and the settings last given to it, so unchanged values are not sent again.</summary>
    private struct Output
    {
        public bool IsMusic;
        public Sound Sound;
        public Music Music;
        public AudioVoiceSettings Applied;

        public Output Apply(in AudioVoiceSettings s, bool force = false)
        {
            float pan = 0.5f + 0.5f * s.Pan;
            if (force || s.Gain != Applied.Gain)
                SetVolume(s.Gain);
            if (force || s.Pitch != Applied.Pitch)
                SetPitch(MathF.Max(MathF.Abs(s.Pitch), 0.01f));
            if (force || s.Pan != Applied.Pan)
                SetPan(pan);
            if (!force && s.Paused != Applied.Paused)
                SetPaused(s.Paused);
            if (IsMusic)
                Music.Looping = s.Loop;
            Applied = s;
            return this;
        }

        public readonly void Feed()
        {
            if (IsMusic)
                Raylib_cs.Raylib.UpdateMusicStream(Music);
            else if (Applied.Loop && !Applied.Paused && !Raylib_cs.Raylib.IsSoundPlaying(Sound))
                Raylib_cs.Raylib.PlaySound(Sound); // a one-shot switched to looping while it played
        }

        public readonly void Release()
        {
            if (IsMusic)
            {
                Raylib_cs.Raylib.StopMusicStream(Music);
                Raylib_cs.Raylib.UnloadMusicStream(Music);
            }
            else
            {
                Raylib_cs.Raylib.StopSound(Sound);
                Raylib_cs.Raylib.UnloadSoundAlias(Sound);
            }
        }

        private readonly void SetVolume(float v)
        {
            if (IsMusic)
                Raylib_cs.Raylib.SetMusicVolume(Music, v);
            else
                Raylib_cs.Raylib.SetSoundVolume(Sound, v);
        }

        private readonly void SetPitch(float p)
        {
            if (IsMusic)
                Raylib_cs.Raylib.SetMusicPitch(Music, p);
            else
                Raylib_cs.Raylib.SetSoundPitch(Sound, p);
        }

        private readonly void SetPan(float p)
        {
            if (IsMusic)
                Raylib_cs.Raylib.SetMusicPan(Music, p);
            else
                Raylib_cs.Raylib.SetSoundPan(Sound, p);
        }

        private readonly void SetPaused(bool paused)
        {
            if (IsMusic && paused)
                Raylib_cs.Raylib.PauseMusicStream(Music);
            else if (IsMusic)
                Raylib_cs.Raylib.ResumeMusicStream(Music);
            else if (paused)
                Raylib_cs.Raylib.PauseSound(Sound);
            else
                Raylib_cs.Raylib.ResumeSound(Sound);
        }
    }
}
