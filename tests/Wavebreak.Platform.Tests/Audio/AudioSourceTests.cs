/*
 * Follows audio sources through play, pause, stop, one-shots, activation and destruction on a
 * backend that makes no sound. AudioFixture supplies the engine, the sources and silent clips of a
 * chosen length, and its Seconds helper advances time in steps of 0.01 s. Tests read the result
 * from the source's own state and from the number of voices the backend still holds, which shows
 * whether a voice was really released.
 */
using Wavebreak.Platform.Audio;

namespace Wavebreak.Platform.Tests.Audio;

public class AudioSourceTests
{
    /// <summary>
    /// Playing time is clip length divided by pitch: 0.5 s at pitch 1, 0.25 s at pitch 2. Each
    /// waiting time lies 0.05 s to either side of that end, and the looping row runs far past it.
    /// </summary>
    [Theory]
    [InlineData(false, 1f, 0.45f, true)]
    [InlineData(false, 1f, 0.55f, false)]
    [InlineData(false, 2f, 0.2f, true)]
    [InlineData(false, 2f, 0.3f, false)]
    [InlineData(true, 1f, 2.3f, true)]
    public void Is_playing_follows_the_clip_length_on_the_real_clock(bool loop, float pitch, float after, bool playing)
    {
        using var f = new AudioFixture();
        var source = f.Source(0.5f);
        source.Loop = loop;
        source.Pitch = pitch;
        // Game time stands still here, so a clip that still ends proves playback ignores the time
        // scale.
        f.Engine.Time.TimeScale = 0f;
        source.Play();
        f.Seconds(after);
        Assert.Equal(playing, source.IsPlaying);
    }

    [Fact]
    public void Pause_stops_the_clock_and_un_pause_continues_where_it_was()
    {
        using var f = new AudioFixture();
        var source = f.Source(0.5f);
        source.Play();
        f.Seconds(0.3f);
        source.Pause();
        // The pause lasts longer than the whole clip, so the position can only stay at 0.3 s if
        // its clock has stopped.
        f.Seconds(1f);
        Assert.False(source.IsPlaying);
        Assert.True(source.IsPaused);
        Assert.Equal(0.3f, source.Time, 2);

        source.UnPause();
        // Played time is now 0.45 s of 0.5 s; the next 0.1 s passes the end.
        f.Seconds(0.15f);
        Assert.True(source.IsPlaying);
        f.Seconds(0.1f);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void Play_restarts_stop_ends_everything_and_one_shots_overlap()
    {
        using var f = new AudioFixture();
        var source = f.Source(0.5f);
        source.Play();
        f.Seconds(0.4f);
        source.Play();
        // 0.8 s have passed since the first Play, more than the clip lasts, so it is still playing
        // only because the second Play began again from zero.
        f.Seconds(0.4f);
        Assert.True(source.IsPlaying);

        source.Stop();
        Assert.False(source.IsPlaying);
        Assert.Equal(0, f.Backend.ActiveVoiceCount);

        source.PlayOneShot(AudioFixture.Clip(0.3f), 0.5f);
        source.PlayOneShot(AudioFixture.Clip(0.6f));
        Assert.True(source.IsPlaying);
        // After 0.4 s the 0.3 s shot is over and the 0.6 s one remains; after 0.7 s both are gone.
        // IsPlaying covers one-shots too, not just the main voice.
        f.Seconds(0.4f);
        Assert.Equal(1, f.Backend.ActiveVoiceCount);
        Assert.True(source.IsPlaying);
        f.Seconds(0.3f);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void Activation_starts_play_on_start_sources_and_deactivation_stops_them()
    {
        using var f = new AudioFixture();
        var source = f.Source(5f);
        source.PlayOnStart = true;
        // The flag was set after the component was added, so the object is switched off and on to
        // activate it with the flag in place.
        source.SceneObject.SetActive(false);
        Assert.False(source.IsPlaying);

        source.SceneObject.SetActive(true);
        Assert.True(source.IsPlaying);
        source.SceneObject.SetActive(false);
        Assert.False(source.IsPlaying);
        Assert.Equal(0, f.Backend.ActiveVoiceCount);

        // Playing on an inactive object starts nothing and is logged instead of throwing.
        source.Play();
        Assert.False(source.IsPlaying);
        Assert.Contains(f.Test.Captured.Entries, e => e.Message.Contains("cannot play"));
    }

    [Fact]
    public void Destroying_the_object_stops_its_voices_and_spawned_copies_keep_the_settings()
    {
        using var f = new AudioFixture();
        var template = f.Engine.CreateTemplate("shot");
        var original = template.AddComponent<AudioSource>();
        original.Clip = AudioFixture.Clip(5f);
        original.Volume = 0.25f;
        original.Loop = true;
        original.PlayOnStart = true;

        var copy = f.Engine.Spawn(template).GetComponent<AudioSource>()!;
        Assert.True(copy.IsPlaying);
        Assert.Same(original.Clip, copy.Clip);
        Assert.Equal(0.25f, copy.Volume);
        Assert.True(copy.Loop);

        f.Engine.DestroyNow(copy.SceneObject);
        // Zero voices also means that the template, despite its PlayOnStart, holds none of its
        // own.
        Assert.Equal(0, f.Backend.ActiveVoiceCount);
    }
}
