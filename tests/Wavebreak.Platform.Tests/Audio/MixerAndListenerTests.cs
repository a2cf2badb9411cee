/*
 * Covers how loud a voice ends up: decibel conversion, mixer groups with exposed parameters,
 * listener volume and pause, and distance. The mixer tests call the mixer directly, while the
 * others use AudioFixture and read the gain, pan and pause state that the backend holds for a
 * voice. Where volumes change after Play, a frame is run before those settings are read.
 */
using System.Numerics;
using Wavebreak.Platform.Audio;

namespace Wavebreak.Platform.Tests.Audio;

public class MixerAndListenerTests
{
    /// <summary>
    /// Gain is 10^(dB/20), so −20 gives 0.1. From −80 down it is exactly 0, above +20 it stays at
    /// 10, and NaN counts as silence. The −79.9 row rounds to 0.0001 at four decimals, so it still
    /// differs from silence.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(-6.0206f, 0.5f)]
    [InlineData(-20f, 0.1f)]
    [InlineData(-79.9f, 1.0116e-4f)]
    [InlineData(-80f, 0f)]
    [InlineData(-200f, 0f)]
    [InlineData(20f, 10f)]
    [InlineData(40f, 10f)]
    [InlineData(float.NaN, 0f)]
    public void Decibels_map_to_gain_with_minus_80_as_silence(float decibels, float gain) =>
        Assert.Equal(gain, AudioMixer.DecibelsToGain(decibels), 4);

    [Fact]
    public void Exposed_parameters_set_and_read_group_volumes_and_unknown_names_are_refused()
    {
        var mixer = new AudioMixer("Main");
        var music = mixer.AddGroup("Music");
        mixer.ExposeVolume("Music", music);

        Assert.True(mixer.SetFloat("Music", -12f));
        Assert.True(mixer.GetFloat("Music", out float db));
        Assert.Equal(-12f, db);
        Assert.Equal(-12f, music.VolumeDecibels);

        // Values below the silence level are accepted but clamped, so reading returns that level
        // and not −300.
        Assert.True(mixer.SetFloat("Music", -300f));
        Assert.True(mixer.GetFloat("Music", out db));
        Assert.Equal(AudioMixer.SilenceDecibels, db);

        // No parameter was exposed under this name, so both calls report false instead of
        // throwing.
        Assert.False(mixer.SetFloat("BG_Sound", 0f));
        Assert.False(mixer.GetFloat("BG_Sound", out _));
    }

    [Fact]
    public void Source_gain_is_volume_times_group_chain_times_listener_volume_unless_ignored()
    {
        using var f = new AudioFixture();
        var mixer = new AudioMixer("Main");
        var sfx = mixer.AddGroup("Sfx");
        var guns = mixer.AddGroup("Guns", sfx);
        mixer.ExposeVolume("BG_Sound", sfx);
        mixer.SetFloat("BG_Sound", -6.0206f);
        guns.VolumeDecibels = -20f;

        var effect = f.Source();
        effect.Volume = 0.8f;
        effect.OutputGroup = guns;
        var music = f.Source();
        music.IgnoreListenerVolume = true;
        effect.Play();
        music.Play();
        f.Engine.Audio.ListenerVolume = 0.5f;
        f.Test.Frames(1);

        // Source 0.8, parent group 0.5, own group 0.1 and listener 0.5 multiply to 0.02. The music
        // source has no group and ignores the listener, so it stays at 1.
        Assert.Equal(0.8f * 0.5f * 0.1f * 0.5f, f.Settings(effect).Gain, 4);
        Assert.Equal(1f, f.Settings(music).Gain, 4);

        // Only the parent group is silenced; the child keeps its −20 dB yet is silent through the
        // chain.
        mixer.SetFloat("BG_Sound", AudioMixer.SilenceDecibels);
        f.Engine.Audio.ListenerVolume = 0f;
        f.Test.Frames(1);
        Assert.Equal(0f, f.Settings(effect).Gain);
        Assert.Equal(1f, f.Settings(music).Gain);
    }

    [Fact]
    public void Listener_pause_holds_ordinary_sources_but_not_those_ignoring_it()
    {
        using var f = new AudioFixture();
        var held = f.Source(0.5f);
        var menu = f.Source(0.5f);
        menu.IgnoreListenerPause = true;
        held.Play();
        menu.Play();

        f.Engine.Audio.ListenerPaused = true;
        f.Seconds(1f);
        // Unlike a source's own Pause, a listener pause leaves IsPlaying true, while the position
        // stays at 0. The source that ignores it has run out its 0.5 s clip meanwhile.
        Assert.True(held.IsPlaying);
        Assert.True(f.Settings(held).Paused);
        Assert.Equal(0f, held.Time, 3);
        Assert.False(menu.IsPlaying);

        f.Engine.Audio.ListenerPaused = false;
        f.Seconds(0.3f);
        Assert.True(held.IsPlaying);
        f.Seconds(0.3f);
        Assert.False(held.IsPlaying);
    }

    [Fact]
    public void Point_sound_fades_with_distance_from_the_listener_and_outlives_its_maker()
    {
        using var f = new AudioFixture();
        f.Engine.CreateObject("camera").AddComponent<AudioListener>();
        var maker = f.Engine.CreateObject("grenade");
        maker.Transform.Position = new Vector3(10f, 0f, 0f);

        var voice = f.Engine.Audio.PlayClipAtPoint(AudioFixture.Clip(1f), maker.Transform.Position, 0.5f);
        // The maker is gone before the first frame, so the voice cannot depend on it.
        f.Engine.DestroyNow(maker);
        f.Test.Frames(1);

        Assert.True(f.Backend.TryGetSettings(voice, out var settings));
        // At 10 units the expected distance factor is 0.1, so volume 0.5 becomes 0.05. The sound
        // lies straight along +X from the listener, which pans it fully to one side.
        Assert.Equal(0.5f * 0.1f, settings.Gain, 4);
        Assert.Equal(1f, settings.Pan, 3);
        f.Seconds(1.1f);
        Assert.False(f.Backend.IsActive(voice));
    }
}
