/*
 * Checks the engine clock and what runs on it: physics steps, frame deltas, routines and scheduled
 * calls, plus the seeded random source, which needs no engine. The engine tests create a behaviour
 * inside the Load callback and keep it in a local; the callback has run by the time Load returns,
 * so the local can be used straight away. They then move time on with Frames or Seconds and
 * compare counters or a shared log. The small behaviours at the end supply the routines, the
 * physics hook and the self-rescheduling call that the tests drive.
 */
using Wavebreak.Platform.Core;
using Wavebreak.TestSupport;

namespace Wavebreak.Platform.Tests.Core;

public class TimeTests
{
    /// <summary>
    /// Expected steps are realSeconds * scale / 0.02: 2 * 1 / 0.02 = 100 and 2 * 0.25 / 0.02 = 25,
    /// while a scale of zero gives no steps at all.
    /// </summary>
    [Theory]
    [InlineData(1f, 2f, 100)]
    [InlineData(0.25f, 2f, 25)]
    [InlineData(0f, 2f, 0)]
    public void Physics_steps_follow_the_scaled_clock(float scale, float realSeconds, int expectedSteps)
    {
        using var t = new TestEngine();
        Counter? c = null;
        t.Load("Level", e => c = e.CreateObject("c").AddComponent<Counter>());
        t.Engine.Time.TimeScale = scale;
        t.Seconds(realSeconds);
        Assert.Equal(expectedSteps, c!.Steps);
        // Frames do not depend on the scale: 2 real seconds are 120 frames in each case, one per
        // 1/60 s.
        Assert.Equal(120, c.Frames);
        Assert.Equal(realSeconds * scale, t.Engine.Time.Time, 3);
        Assert.Equal(realSeconds, t.Engine.Time.RealTime, 3);
    }

    [Fact]
    public void Frame_delta_is_capped_and_step_duration_is_fixed_inside_a_step()
    {
        using var t = new TestEngine();
        var seen = new List<float>();
        t.Load("Level", e => e.CreateObject("c").AddComponent<DeltaRecorder>().Seen = seen);
        // A single frame of 0.5 s is cut to 0.1 s of game time, which holds five steps of 0.02 s.
        // Only the unscaled delta keeps the full length.
        t.Frames(1, 0.5f);
        Assert.Equal(0.1f, t.Engine.Time.DeltaTime, 5);
        Assert.Equal(0.5f, t.Engine.Time.UnscaledDeltaTime, 5);
        Assert.Equal(5, seen.Count);
        Assert.All(seen, d => Assert.Equal(GameTime.FixedDeltaTime, d));
    }

    [Fact]
    public void Scaled_waits_stand_still_at_time_scale_zero_while_real_waits_go_on()
    {
        using var t = new TestEngine();
        var log = new List<string>();
        WaitRunner? r = null;
        t.Load("Level", e => r = e.CreateObject("r").AddComponent<WaitRunner>());
        r!.StartRoutine(r.Scaled(log));
        r.StartRoutine(r.Real(log));
        // StartRoutine runs the body up to its first yield before it returns, so both entries are
        // there without a frame having passed.
        Assert.Equal(new[] { "scaled:before", "real:before" }, log);
        t.Engine.Time.TimeScale = 0f;
        t.Seconds(3f);
        Assert.Equal(new[] { "scaled:before", "real:before", "real:after" }, log);
        t.Engine.Time.TimeScale = 1f;
        // None of the scaled second was used up while the scale was zero, so a whole one must pass
        // now. The extra 0.05 s keeps the check off the exact boundary.
        t.Seconds(1.05f);
        Assert.Equal("scaled:after", log[^1]);
    }

    [Fact]
    public void Routine_ends_when_its_object_is_deactivated_and_can_be_stopped()
    {
        using var t = new TestEngine();
        var log = new List<string>();
        WaitRunner? r = null;
        t.Load("Level", e => r = e.CreateObject("r").AddComponent<WaitRunner>());
        var ticking = r!.StartRoutine(r.Ticks(log));
        t.Frames(3);
        Assert.Equal(3, log.Count);
        // Deactivation ends the routine for good; activating the object again does not resume it,
        // so the next three frames add no ticks.
        r.SceneObject.SetActive(false);
        r.SceneObject.SetActive(true);
        t.Frames(3);
        Assert.False(ticking.IsRunning);
        Assert.Equal(3, log.Count);

        var second = r.StartRoutine(r.Ticks(log));
        t.Frames(1);
        // The one frame before the stop brought the count from 3 to 4, and the two frames after it
        // must add nothing.
        r.StopRoutine(second);
        t.Frames(2);
        Assert.Equal(4, log.Count);
    }

    [Fact]
    public void Scheduled_calls_fire_on_the_scaled_clock_repeat_and_cancel_by_name()
    {
        using var t = new TestEngine();
        Counter? c = null;
        t.Load("Level", e => c = e.CreateObject("c").AddComponent<Counter>());
        c!.ScheduleRepeating(nameof(Counter.Fire), 1f, 0.5f);
        t.Seconds(0.99f);
        Assert.Equal(0, c.Fired);
        t.Seconds(0.02f);
        Assert.Equal(1, c.Fired);
        t.Engine.Time.TimeScale = 0f;
        t.Seconds(5f);
        Assert.Equal(1, c.Fired);
        t.Engine.Time.TimeScale = 1f;
        // The clock stood still at about 1.01 s after scheduling. One more second passes the
        // repeats due at 1.5 and 2.0, so the count goes from 1 to 3.
        t.Seconds(1f);
        Assert.Equal(3, c.Fired);
        c.CancelScheduled(nameof(Counter.Fire));
        t.Seconds(2f);
        Assert.Equal(3, c.Fired);
        Assert.False(c.IsScheduled());
    }

    [Fact]
    public void Scheduling_an_unknown_method_is_a_clear_error_at_the_call()
    {
        using var t = new TestEngine();
        Counter? c = null;
        t.Load("Level", e => c = e.CreateObject("c").AddComponent<Counter>());
        var ex = Assert.Throws<ArgumentException>(() => c!.Schedule("Fier", 1f));
        Assert.Contains("Counter has no parameterless method named 'Fier'", ex.Message);
    }

    [Fact]
    public void Scheduled_calls_survive_deactivation_but_not_destruction()
    {
        using var t = new TestEngine();
        Counter? c = null;
        t.Load("Level", e => c = e.CreateObject("c").AddComponent<Counter>());
        c!.Schedule(nameof(Counter.Fire), 0.5f);
        c.SceneObject.SetActive(false);
        t.Seconds(1f);
        Assert.Equal(1, c.Fired);
        c.SceneObject.SetActive(true);
        c.Schedule(nameof(Counter.Fire), 0.5f);
        // The second call is still pending here; destroying the object drops it, so the count
        // stays at 1.
        c.Destroy(c.SceneObject);
        t.Seconds(1f);
        Assert.Equal(1, c.Fired);
    }

    [Fact]
    public void A_call_that_cancels_itself_and_schedules_the_next_leg_keeps_both_legs_on_time()
    {
        // Ended entries serve later calls, so the one being fired may be handed to the call it schedules.
        using var t = new TestEngine();
        Patrol? p = null;
        t.Load("Level", e => p = e.CreateObject("p").AddComponent<Patrol>());
        p!.Schedule(nameof(Patrol.Out), 0.5f);
        // Legs fall due at 0.5, 1.0 and so on up to 5.0, which makes ten. The spare 0.25 s absorbs
        // frame rounding but is too short for an eleventh.
        t.Seconds(5.25f);
        Assert.Equal("OBOBOBOBOB", p.Legs);
        Assert.True(p.IsScheduled());
    }

    [Fact]
    public void Seeded_random_repeats_and_stays_in_range()
    {
        var a = new Rng(42);
        var b = new Rng(42);
        for (int i = 0; i < 1000; i++)
        {
            // Both generators must be asked for the same kinds of value in the same order, because
            // each draw advances the sequence. The integer range leaves out its upper bound: 0 to
            // 7 yields 0 to 6.
            float f = a.Range(-2f, 3f);
            Assert.Equal(f, b.Range(-2f, 3f));
            Assert.InRange(f, -2f, 3f);
            int n = a.Range(0, 7);
            Assert.Equal(n, b.Range(0, 7));
            Assert.InRange(n, 0, 6);
        }
        Assert.Equal(1f, a.Rotation().Length(), 4);
    }

    private sealed class Patrol : Behaviour
    {
        public string Legs = "";

        public void Out() => Leg('O', nameof(Back));

        public void Back() => Leg('B', nameof(Out));

        private void Leg(char leg, string next)
        {
            Legs += leg;
            // Cancelling has to come before scheduling; the other way round, the new leg would be
            // cancelled as well and the patrol would stop.
            CancelScheduled();
            Schedule(next, 0.5f);
        }
    }

    private sealed class DeltaRecorder : Behaviour
    {
        public List<float> Seen = new();

        protected override void OnPhysicsStep() => Seen.Add(Time.DeltaTime);
    }

    private sealed class WaitRunner : Behaviour
    {
        public IEnumerator<Wait> Scaled(List<string> log)
        {
            log.Add("scaled:before");
            yield return Wait.Seconds(1f);
            log.Add("scaled:after");
        }

        public IEnumerator<Wait> Real(List<string> log)
        {
            log.Add("real:before");
            yield return Wait.RealSeconds(1f);
            log.Add("real:after");
        }

        public IEnumerator<Wait> Ticks(List<string> log)
        {
            while (true)
            {
                // The wait comes before the log entry, so starting the routine logs nothing and
                // each later frame logs one tick.
                yield return Wait.NextFrame;
                log.Add("tick");
            }
        }
    }
}
