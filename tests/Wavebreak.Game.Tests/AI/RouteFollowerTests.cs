/*
 * Runs the two route followers over short waypoint lists and records the index they are heading
 * for. NavWayPoints moves through a NavAgent, so its scenes need baked ground, and it ends at its
 * last waypoint. WayPoints is used without an agent or a mesh and starts its route over after the
 * last point. Frames use the default step of 1/60 s, and the frame counts are chosen to be long
 * enough for the whole route.
 */
using System.Numerics;
using Wavebreak.Game.AI;
using Wavebreak.Platform.Core;
using Wavebreak.Platform.Navigation;
using Wavebreak.TestSupport;

namespace Wavebreak.Game.Tests.AI;

public class RouteFollowerTests
{
    /// <summary>
    /// The order of the arguments becomes the order of the route.
    /// </summary>
    private static List<SceneObject> Points(Engine e, params Vector3[] at)
    {
        var list = new List<SceneObject>();
        foreach (var p in at)
        {
            var point = e.CreateObject("waypoint");
            point.Transform.Position = p;
            list.Add(point);
        }
        return list;
    }

    [Fact]
    public void NavWayPoints_visits_the_route_once_and_keeps_the_last_waypoint_for_good()
    {
        using var t = new TestEngine();
        NavWayPoints? follower = null;
        t.Load("Level", e =>
        {
            Ground.Bake(e);
            var obj = e.CreateObject("patrol");
            obj.AddComponent<NavAgent>().Speed = 6f;
            follower = obj.AddComponent<NavWayPoints>();
            follower.wayPoints = Points(e, new Vector3(12, 0, 0), new Vector3(12, 0, 12), new Vector3(0, 0, 12));
        });
        var visited = new List<int>();
        // 900 frames are 15 seconds, while the three legs of 12 units take at most about 6 seconds
        // at speed 6. The rest of the time would reveal a follower that starts again.
        for (int i = 0; i < 900; i++)
        {
            t.Frames(1);
            // The index is stored only when it changes, so a return to the first waypoint would
            // appear as a further 0 in the list.
            if (visited.Count == 0 || visited[^1] != follower!.wayPointIndex)
                visited.Add(follower!.wayPointIndex);
        }

        Assert.Equal(new[] { 0, 1, 2 }, visited);
        Assert.Equal(5f, follower!.NavAgent!.StoppingDistance);
        Assert.Equal(new Vector3(0, 0, 12), follower.NavAgent.Destination);
        // The agent halts when it comes within its stopping distance of 5, so it rests just inside
        // that and not on the waypoint itself.
        Assert.InRange(Vector3.Distance(follower.Transform.Position, new Vector3(0, 0, 12)), 4.5f, 5.01f);
    }

    [Fact]
    public void NavWayPoints_does_nothing_while_IsReach_is_set()
    {
        using var t = new TestEngine();
        NavWayPoints? follower = null;
        t.Load("Level", e =>
        {
            Ground.Bake(e);
            var obj = e.CreateObject("patrol");
            obj.AddComponent<NavAgent>();
            follower = obj.AddComponent<NavWayPoints>();
            follower.wayPoints = Points(e, new Vector3(12, 0, 0));
            // Set before the first frame, so the follower never gets a chance to give its agent a
            // destination.
            follower.IsReach = true;
        });
        t.Seconds(1f);
        Assert.False(follower!.NavAgent!.HasPath);
        Assert.Equal(Vector3.Zero, follower.Transform.Position);
    }

    /// <summary>
    /// No ground is baked and no agent is added, so any movement is the runner's own. The route is
    /// assigned before the first frame.
    /// </summary>
    private static WayPoints Runner(TestEngine t, float stop, params Vector3[] route)
    {
        WayPoints? runner = null;
        t.Load("Level", e =>
        {
            runner = e.CreateObject("runner").AddComponent<WayPoints>();
            runner.Stop = stop;
            runner.wayPoints = Points(e, route);
        });
        return runner!;
    }

    [Fact]
    public void WayPoints_loops_round_its_route_at_its_speed()
    {
        using var t = new TestEngine();
        var runner = Runner(t, 1f, new Vector3(10, 0, 0), new Vector3(10, 0, 10), new Vector3(0, 0, 0));
        // The runner begins with index 0, so the list is seeded with it and the loop adds only
        // changes.
        var order = new List<int> { 0 };
        for (int i = 0; i < 360; i++)
        {
            t.Frames(1);
            if (order[^1] != runner.wayPointIndex)
                order.Add(runner.wayPointIndex);
        }
        // About 34 units a lap at 10 units a second: six seconds run the route a little under twice.
        Assert.Equal(new[] { 0, 1, 2, 0, 1, 2 }, order.Take(6));
    }

    [Fact]
    public void WayPoints_with_Stop_zero_runs_through_its_single_waypoint_and_turns_back_to_it()
    {
        using var t = new TestEngine();
        var point = new Vector3(0, 0, -5);
        var runner = Runner(t, 0f, point);
        float farthest = 0f;
        // The point is 5 units away and the speed is 10, so the runner arrives after half a
        // second. The full second keeps the approach out of the measured distance.
        t.Seconds(1f);
        for (int i = 0; i < 120; i++)
        {
            t.Frames(1);
            farthest = MathF.Max(farthest, Vector3.Distance(runner.Transform.Position, point));
            // With one waypoint the next index wraps round to the same one, so it has to stay 0.
            Assert.Equal(0, runner.wayPointIndex);
        }
        // A step covers 10/60, about 0.167 units, and the overshoot can't be larger than one step.
        // The lower limit shows that the runner does pass through the point instead of resting on
        // it.
        Assert.InRange(farthest, 0.01f, 10f / 60f + 1e-3f);
    }
}
