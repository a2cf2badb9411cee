/*
 * Checks the timing and life cycle of tweens: linear movement, pausing, killing, restarting and
 * the easing curves. Walker loads a scene with one TweenProbe, whose Walk and WalkBack start or
 * restart a move and count the completions of each separately. Tests advance whole frames of 1/60
 * s, so positions and completion frames can be worked out in advance. The engine's tween list is
 * inspected too, because a restart reuses the same tween object.
 */
using System.Numerics;
using Wavebreak.Platform.Animation;
using Wavebreak.TestSupport;

namespace Wavebreak.Platform.Tests.Animation;

public class TweenTests
{
    /// <summary>
    /// One frame runs before the probe is returned, so tests start their tweens in a scene that is
    /// already running.
    /// </summary>
    private static (TestEngine T, TweenProbe P) Walker()
    {
        var t = new TestEngine();
        TweenProbe? p = null;
        t.Load("Level", e => p = e.CreateObject("Enemy").AddComponent<TweenProbe>());
        t.Frames(1);
        return (t, p!);
    }

    [Fact]
    public void Linear_tween_arrives_exactly_at_its_duration_and_completes_once()
    {
        var (t, p) = Walker();
        using var _ = t;
        // Six units in 3 s is 2 units a second over 180 frames: x is 3 after 90 frames, the move
        // is still unfinished after 179 and completes on the 180th.
        var tween = p.Walk(new Vector3(6, 0, 0), 3f);
        int start = t.Engine.Time.FrameCount;
        t.Frames(90);
        Assert.Equal(3f, p.Transform.LocalPosition.X, 4); // constant speed: half the time, half the way
        t.Frames(89);
        Assert.Equal(0, p.Completions);
        t.Frames(1);
        Assert.Equal(1, p.Completions);
        Assert.Equal(start + 180, p.CompletedFrame);
        // Compared without tolerance: the final step has to land on the target itself, not on a
        // sum of small steps.
        Assert.Equal(new Vector3(6, 0, 0), p.Transform.LocalPosition);
        Assert.True(tween.IsComplete);
        t.Frames(10);
        Assert.Equal(1, p.Completions);
    }

    [Fact]
    public void Pause_holds_resume_continues_and_time_scale_zero_freezes()
    {
        var (t, p) = Walker();
        using var _ = t;
        p.Walk(new Vector3(6, 0, 0), 3f);
        t.Frames(60);
        Assert.Equal(1, t.Engine.Tweens.Pause(p.Transform));
        // Five seconds is longer than the 2 s left, so a tween that kept moving would have
        // arrived. The same wait is repeated after Resume with the time scale at 0, which shows
        // that tweens follow scaled time.
        t.Seconds(5f);
        Assert.Equal(2f, p.Transform.LocalPosition.X, 4);
        t.Engine.Tweens.Resume(p.Transform);
        t.Engine.Time.TimeScale = 0f;
        t.Seconds(5f);
        Assert.Equal(2f, p.Transform.LocalPosition.X, 4);
        t.Engine.Time.TimeScale = 1f;
        // The 60 frames before the pause plus these 120 make the full 180, so neither wait used up
        // any of the duration.
        t.Frames(120);
        Assert.Equal(1, p.Completions);
        Assert.Equal(6f, p.Transform.LocalPosition.X);
    }

    [Fact]
    public void Kill_stops_where_it_stands_without_completing()
    {
        var (t, p) = Walker();
        using var _ = t;
        var tween = p.Walk(new Vector3(6, 0, 0), 3f);
        t.Frames(30);
        Assert.Equal(1, t.Engine.Tweens.Kill(p.Transform));
        // The wait outlasts the 2.5 s that were left, so x staying at 1 and the zero count show
        // that the kill was final.
        t.Seconds(4f);
        Assert.Equal(1f, p.Transform.LocalPosition.X, 4);
        Assert.Equal(0, p.Completions);
        Assert.False(tween.IsActive);
        Assert.False(tween.IsComplete);
        Assert.False(t.Engine.Tweens.IsTweening(p.Transform));
    }

    // A restarted tween must behave as a new one: its full duration from where it stands, only its new completion.
    [Theory]
    [InlineData("finished")]
    [InlineData("killed")]
    [InlineData("paused mid-way")]
    public void Restarted_tween_runs_its_new_move_from_the_start_with_only_its_new_completion(string before)
    {
        var (t, p) = Walker();
        using var _ = t;
        var tween = p.Walk(new Vector3(6, 0, 0), 1f);
        // The walk lasts 60 frames, so 70 finish it at x = 6 and 30 leave it half way at x = 3.
        t.Frames(before == "finished" ? 70 : 30);
        if (before == "killed")
            t.Engine.Tweens.Kill(p.Transform);
        if (before == "paused mid-way")
            t.Engine.Tweens.Pause(p.Transform);
        var from = p.Transform.LocalPosition;
        // This is 1 if the first walk finished and 0 otherwise. It must not change later, since
        // the restarted move may only call its own callback.
        int completions = p.Completions;

        Assert.Same(tween, p.WalkBack(tween, new Vector3(0, 0, 4), 2f));
        // A finished or killed tween has to be listed again, while a paused one must not be listed
        // twice; both come to exactly one.
        Assert.Equal(1, t.Engine.Tweens.Count);
        t.Frames(60);
        // Half of the 2 s has passed, so x is half way from the restart point to 0: 3 after a
        // finished walk, 1.5 after the others.
        Assert.Equal(Vector3.Lerp(from, new Vector3(0, 0, 4), 0.5f).X, p.Transform.LocalPosition.X, 4);
        Assert.True(tween.IsActive);
        Assert.False(tween.IsComplete);
        t.Frames(60);

        Assert.Equal(new Vector3(0, 0, 4), p.Transform.LocalPosition);
        Assert.True(tween.IsComplete);
        Assert.Equal((completions, 1), (p.Completions, p.Returns));
        t.Frames(60);
        Assert.Equal(0, t.Engine.Tweens.Count);
    }

    [Fact]
    public void Tween_restarted_by_its_own_completion_starts_on_the_next_advance_and_is_listed_once()
    {
        var (t, p) = Walker();
        using var _ = t;
        var tween = p.Walk(new Vector3(6, 0, 0), 1f);
        // With this set, the probe's completion callback restarts the same tween towards the
        // origin while the engine is still advancing it.
        p.WalkBackFrom = tween;
        t.Frames(60);
        Assert.Equal(1, p.Completions);
        Assert.Equal(new Vector3(6, 0, 0), p.Transform.LocalPosition); // the new move has not stepped yet
        Assert.Equal(1, t.Engine.Tweens.Count);

        // The return takes 60 frames counted from the frame after the completion: after 59 it is
        // still under way and the 60th ends it.
        t.Frames(59);
        Assert.Equal(0, p.Returns);
        t.Frames(1);
        Assert.Equal((1, p.CompletedFrame + 60), (p.Returns, p.ReturnedFrame));
        Assert.Equal(Vector3.Zero, p.Transform.LocalPosition);
    }

    [Fact]
    public void Tween_of_another_engine_cannot_be_restarted()
    {
        var (t, p) = Walker();
        var (other, q) = Walker();
        using var _ = t;
        using var __ = other;
        var tween = p.Walk(Vector3.One, 1f);
        // Assert.Throws demands the exact type, so the null case below has to raise
        // ArgumentNullException and not merely its base class.
        Assert.Throws<ArgumentException>(() => q.WalkBack(tween, Vector3.Zero, 1f));
        Assert.Throws<ArgumentNullException>(() => q.WalkBack(null!, Vector3.Zero, 1f));
    }

    /// <summary>
    /// At half time, InQuad gives 0.5² = 0.25 and OutQuad mirrors it as 1 − 0.25 = 0.75. OutBack
    /// overshoots on its way but must still end at 1.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.25f, 0.25f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InOutSine, 0.5f, 0.5f)]
    [InlineData(Ease.OutBack, 1f, 1f)]
    [InlineData(Ease.InOutCubic, 0f, 0f)]
    public void Eases_map_time_to_progress(Ease ease, float t, float expected) =>
        Assert.Equal(expected, Easing.Evaluate(ease, t), 4);
}
