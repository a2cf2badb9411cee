/*
 * Checks effect clips, which the bank returns directly by name, and music loops, which it hands to
 * a callback. The tests share the one bank in SoundBank.Shared, which outlives each test's engine.
 * The two music tests ask for different loops, so neither can be served by the other's work.
 */
using Wavebreak.Game.Art.Meshes;
using Wavebreak.Game.Art.Sounds;
using Wavebreak.Platform.Audio;
using Wavebreak.TestSupport;

namespace Wavebreak.Game.Tests.Art;

public class SoundBankTests
{
    /// <summary>
    /// Reflection collects the public constants of SoundNames, and each WeaponShape adds its shot
    /// name, so a new constant or shape becomes a test case without a change here.
    /// </summary>
    public static IEnumerable<object[]> EffectNames() =>
        typeof(SoundNames).GetFields().Where(f => f.IsLiteral).Select(f => (string)f.GetRawConstantValue()!)
            .Concat(Enum.GetValues<WeaponShape>().Select(SoundNames.Shot))
            .Select(n => new object[] { n });

    [Theory]
    [MemberData(nameof(EffectNames))]
    public void Every_named_clip_is_synthesised_under_its_name_and_is_audible(string name)
    {
        var clip = SoundBank.Shared.Get(name);
        Assert.Equal(name, clip.Name);
        Assert.InRange(clip.Length, 0.03f, 30f);
        float peak = 0f;
        foreach (float s in clip.Samples)
            peak = MathF.Max(peak, MathF.Abs(s));
        Assert.InRange(peak, 0.5f, 1f);
        Assert.Same(clip, SoundBank.Shared.Get(name));
    }

    [Fact]
    public void A_music_loop_built_off_the_main_thread_is_handed_over_between_frames()
    {
        using var t = new TestEngine();
        t.Load("Menu", _ => { });
        MusicDelivery.Of(t.Engine).OffMainThread = true;
        AudioClip? delivered = null;
        SoundBank.Shared.RequestMusic(t.Engine, SoundNames.StoreMusic, c => delivered = c);
        // The callback runs only while frames are stepped, so the test has to keep the engine
        // going until it has fired.
        Assert.True(t.Until(() => delivered is not null, 30f, 0.05f));
        Assert.Equal(SoundNames.StoreMusic, delivered!.Name);
        Assert.True(SoundBank.Shared.IsMusicReady(SoundNames.StoreMusic));
        Assert.Throws<KeyNotFoundException>(() => SoundBank.Shared.RequestMusic(t.Engine, SoundNames.Click, _ => { }));
        Assert.Throws<KeyNotFoundException>(() => SoundBank.Shared.Get("kazoo"));
    }

    [Fact]
    public void By_default_a_music_loop_is_handed_over_inside_the_request_so_no_frame_depends_on_a_worker_thread()
    {
        using var t = new TestEngine();
        t.Load("Menu", _ => { });
        AudioClip? delivered = null;
        SoundBank.Shared.RequestMusic(t.Engine, SoundNames.LevelPageMusic, c => delivered = c);
        Assert.Equal(SoundNames.LevelPageMusic, delivered?.Name);
        // An empty main-thread queue shows that no part of the delivery was left for a later
        // frame.
        Assert.Equal(0, t.Engine.MainThread.Count);
    }
}
