/*
 * Runs an Invoke behaviour for 25 seconds and notes each moment its audio source goes from silent
 * to playing.
 */
using Wavebreak.Platform.Audio;
using Wavebreak.TestSupport;

namespace Wavebreak.Game.Tests.World;

public class InvokeTests
{
    [Fact]
    public void Sound_plays_five_seconds_after_the_start_then_every_fifteen()
    {
        using var t = new TestEngine();
        var source = Stage.Put<Wavebreak.Game.World.Invoke>(t, dress: o =>
            o.AddComponent<AudioSource>().Clip = AudioClip.FromFloat("ping", new float[500], 1, 1000)).GetComponent<AudioSource>()!;
        var playing = new List<float>();
        for (int i = 0; i < 25 * 10; i++)
        {
            // The half-second clip ends long before the next repeat, so each playback is counted
            // once; the one due at 35 s lies beyond the loop.
            bool was = source.IsPlaying;
            t.Seconds(0.1f, 0.05f);
            if (source.IsPlaying && !was)
                playing.Add(MathF.Round(t.Engine.Time.Time));
        }
        Assert.Equal(new[] { 5f, 20f }, playing);
    }
}
