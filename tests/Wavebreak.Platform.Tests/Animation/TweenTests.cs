using System.Numerics;
using Wavebreak.Platform.Animation;
using Wavebreak.TestSupport;

namespace Wavebreak.Platform.Tests.Animation;

public class TweenTests
{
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
        var tween = p.Walk(new Vector3(6, 0, 0), 3f);
        int start = t.Engine.Time.FrameCount;
        t.Frames(90);
        Assert.Equal(3f, p.Transform.LocalPosition.X, 4); // constant speed: half the time, half the way
        t.Frames(89);
        Assert.Equal(0, p.Completions);
        t.Frames(1);
        Assert.Equal(1, p.Completions);
        Assert.Equal(start + 180, p.CompletedFrame);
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
        t.Seconds(5f);
        Assert.Equal(2f, p.Transform.LocalPosition.X, 4);
        t.Engine.Tweens.Resume(p.Transform);
        t.Engine.Time.TimeScale = 0f;
        t.Seconds(5f);
        Assert.Equal(2f, p.Transform.LocalPosition.X, 4);
        t.Engine.Time.TimeScale = 1f;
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
        t.Seconds(4f);
        Assert.Equal(1f, p.Transform.LocalPosition.X, 4);
        Assert.Equal(0, p.Completions);
        Assert.False(tween.IsActive);
        Assert.False(tween.IsComplete);
        Assert.False(t.Engine.Tweens.IsTweening(p.Transform));
    }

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
