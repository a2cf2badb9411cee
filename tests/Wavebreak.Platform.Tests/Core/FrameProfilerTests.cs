/*
 * Checks that the profiler splits a frame's time and allocations by phase, and that switching it
 * on leaves the simulation unchanged. Both tests build the same small level, with a behaviour that
 * allocates known amounts and a falling ball that gives the solver work.
 */
using System.Numerics;
using Wavebreak.Platform.Core;
using Wavebreak.Platform.Physics;
using Wavebreak.TestSupport;

namespace Wavebreak.Platform.Tests.Core;

public class FrameProfilerTests
{
    // Allocates a known amount in each of two entry points, so the bytes show which phase they were booked to.
    private sealed class Allocator : Behaviour
    {
        /// <summary>
        /// A static field makes the array reachable from outside the method, so the allocation
        /// cannot be optimised away.
        /// </summary>
        public static object? Sink;

        protected override void OnFrame() => Sink = new byte[4000];

        protected override void OnPhysicsStep() => Sink = new byte[1000];
    }

    private static TestEngine Level()
    {
        var t = new TestEngine();
        t.Load("Level", e =>
        {
            e.CreateObject("allocator").AddComponent<Allocator>();
            var ball = e.CreateObject("ball");
            ball.Transform.Position = new Vector3(0, 5, 0);
            ball.AddComponent<SphereCollider>();
            ball.AddComponent<PhysicsBody>();
        });
        return t;
    }

    [Fact]
    public void An_enabled_profiler_books_each_phase_its_own_time_and_bytes()
    {
        using var t = Level();
        var profiler = t.Engine.Profiler;
        profiler.Enabled = true;
        t.Frames(2, 1f / 50f); // one fixed step per frame

        // Two frames ran, yet about 4000 bytes are expected, not 8000: the figure is not a running
        // sum. The 200 spare bytes leave room for the array's header and small extras.
        Assert.InRange(profiler.Bytes(FramePhase.Frame), 4000, 4200);
        Assert.InRange(profiler.Bytes(FramePhase.PhysicsCallbacks), 1000, 1200);
        Assert.True(profiler.Milliseconds(FramePhase.PhysicsSolver) > 0);
        // The phases must add up to the total, so no time may be counted twice or left out.
        double sum = Enum.GetValues<FramePhase>().Sum(profiler.Milliseconds);
        Assert.Equal(profiler.TotalMilliseconds, sum, 6);
    }

    [Fact]
    public void A_disabled_profiler_keeps_nothing_and_the_frames_run_the_same()
    {
        using var on = Level();
        using var off = Level();
        on.Engine.Profiler.Enabled = true;
        on.Frames(30);
        off.Frames(30);

        Assert.Equal(0, off.Engine.Profiler.TotalMilliseconds);
        Assert.All(Enum.GetValues<FramePhase>(), p => Assert.Equal(0, off.Engine.Profiler.Bytes(p)));
        // Timing a frame changes nothing in it: the simulation is the same with the profiler on.
        Assert.Equal(Ball(on).Transform.Position, Ball(off).Transform.Position);
    }

    private static SceneObject Ball(TestEngine t) => t.Engine.Find("ball")!;
}
