/*
 * Checks behaviours that act once at a set time: removing their object, switching it on or off, or
 * setting the clock's speed. Each test stops just short of the due moment, then steps just past
 * it.
 */
using Wavebreak.Game.World;
using Wavebreak.Platform.Core;
using Wavebreak.TestSupport;

namespace Wavebreak.Game.Tests.World;

public class LifetimeTests
{
    /// <summary>
    /// Pairs each behaviour with its built-in lifetime in seconds.
    /// </summary>
    public static TheoryData<Type, float> Removers => new() { { typeof(AutoDestroy), 3f }, { typeof(Wavebreak.Game.World.Destroy), 2f } };

    [Theory]
    [MemberData(nameof(Removers))]
    public void Removers_take_their_object_after_their_lifetime_on_the_scaled_clock(Type remover, float lifetime)
    {
        using var t = new TestEngine();
        SceneObject? obj = null;
        t.Load("Stage", e =>
        {
            obj = e.CreateObject("effect");
            obj.AddComponent(remover);
        });
        t.Seconds(lifetime - 0.1f);
        Assert.True(obj.IsAlive());
        // A second passes with the clock frozen and must not count. Once it runs again, 2.9 + 0.2
        // = 3.1 s passes a lifetime of 3.
        t.Engine.Time.TimeScale = 0f;
        t.Seconds(1f);
        Assert.True(obj.IsAlive());
        t.Engine.Time.TimeScale = 1f;
        t.Seconds(0.2f);
        Assert.False(obj.IsAlive());
    }

    /// <summary>
    /// With both flags set the object ends active, so SetActiveTrue wins.
    /// </summary>
    [Theory]
    [InlineData(false, false, true)]
    [InlineData(false, true, false)]
    [InlineData(true, false, true)]
    [InlineData(true, true, true)]
    public void Set_active_status_applies_its_flag_after_the_delay(bool setTrue, bool setFalse, bool activeAfter)
    {
        using var t = new TestEngine();
        var s = Stage.Put<SetActiveStatus>(t, b => (b.SetActiveTrue, b.SetActiveFalse, b.Delay) = (setTrue, setFalse, 1f));
        t.Seconds(0.9f);
        Assert.True(s.SceneObject.ActiveSelf);
        t.Seconds(0.2f);
        Assert.Equal(activeAfter, s.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Set_active_status_starts_its_wait_again_on_each_activation()
    {
        using var t = new TestEngine();
        var s = Stage.Put<SetActiveStatus>(t, b => (b.SetActiveFalse, b.Delay) = (true, 1f));
        t.Seconds(0.5f);
        s.SceneObject.SetActive(false);
        // The wait starts over here. After 0.8 s more, 1.3 s have passed since the first
        // activation but only 0.8 since this one, so the object is still active.
        s.SceneObject.SetActive(true);
        t.Seconds(0.8f);
        Assert.True(s.SceneObject.ActiveSelf);
        t.Seconds(0.3f);
        Assert.False(s.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Auto_time_scale_sets_the_clock_when_the_scene_starts()
    {
        using var t = new TestEngine();
        Stage.Put<AutoTimeScale>(t, b => b.TimeScale = 0.25f);
        // The scene is loaded but no frame has run, so the behaviour has not started and the clock
        // keeps its normal speed.
        Assert.Equal(1f, t.Engine.Time.TimeScale);
        t.Frames(1);
        Assert.Equal(0.25f, t.Engine.Time.TimeScale);
    }
}
