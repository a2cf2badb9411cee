/*
 * Exercises navigation from the baked mesh up to agents moving in a test engine. Single-agent
 * tests get their level from AgentAt, which bakes a floor, places one agent and runs a frame; pack
 * tests create groups through Pack and renew their destinations while the target moves or stands.
 * A first destination is planned inside SetDestination, so its path can be read at once, whereas
 * walking and later re-plans need the engine to be stepped. Other tests bake a mesh directly,
 * without an engine.
 */
using System.Numerics;
using Wavebreak.Platform.Core;
using Wavebreak.Platform.Navigation;
using Wavebreak.TestSupport;

namespace Wavebreak.Platform.Tests.Navigation;

public class NavTests
{
    // A 20 × 20 floor at height 0 with a 2 × 2 × 8 wall across the middle (x −1..1, z −4..4).
    private static NavMeshSource Floor(bool wall = true)
    {
        var source = new NavMeshSource().AddGround(new Vector3(0, -0.5f, 0), new Vector3(20, 1, 20));
        if (wall)
            source.AddObstacle(new Vector3(0, 1, 0), new Vector3(2, 2, 8));
        return source;
    }

    /// <summary>
    /// The caller must dispose the returned engine. Without a source the walled floor is baked, and
    /// the position may lie off the mesh.
    /// </summary>
    private static (TestEngine T, NavAgent Agent) AgentAt(Vector3 position, NavMeshSource? source = null)
    {
        var t = new TestEngine();
        NavAgent? agent = null;
        t.Load("Level", e =>
        {
            e.Navigation.Bake(source ?? Floor());
            var obj = e.CreateObject("Agent");
            obj.Transform.Position = position;
            agent = obj.AddComponent<NavAgent>();
        });
        t.Frames(1);
        return (t, agent!);
    }

    /// <summary>
    /// Expects the start as the first point, unlike ClutteredLevel.Length; an empty list or a
    /// single point gives 0.
    /// </summary>
    private static float Length(List<Vector3> points)
    {
        float d = 0;
        for (int i = 1; i < points.Count; i++)
            d += Vector3.Distance(points[i - 1], points[i]);
        return d;
    }

    [Fact]
    public void Path_around_an_obstacle_is_smoothed_and_its_remaining_distance_is_its_length()
    {
        // Start and destination lie on the wall's middle line, so both ways round are equally
        // long. Each outer leg spans 3.5 by 4.5 units, and √32.5 = 5.70.
        var (t, agent) = AgentAt(new Vector3(-5, 0, 0));
        using var _ = t;
        Assert.True(agent.SetDestination(new Vector3(5, 0, 0)));

        var path = new List<Vector3>();
        agent.GetPath(path);
        Assert.Equal(Length(path), agent.RemainingDistance, 3);
        // The shortest way round the wall grown by the radius touches its corners (±1.5, 4.5): 5.70 + 3 + 5.70 = 14.40.
        Assert.InRange(agent.RemainingDistance, 14.40f, 14.9f);
        Assert.InRange(path.Count, 3, 5); // start, a corner or two of the grown wall, the destination
        var mesh = t.Engine.Navigation.Mesh!;
        for (int i = 1; i < path.Count; i++)
            Assert.True(mesh.HasLineOfSight(path[i - 1], path[i]), $"segment {i} crosses blocked cells");
        // The path must end on the exact destination, not on the centre of its cell.
        Assert.Equal(new Vector3(5, 0, 0), path[^1]);
    }

    [Fact]
    public void Agent_walks_the_path_turning_along_it_and_stops_at_its_stopping_distance()
    {
        var (t, agent) = AgentAt(new Vector3(-5, 0, 0));
        using var _ = t;
        agent.StoppingDistance = 2f;
        agent.SetDestination(new Vector3(5, 0, 0));
        Assert.True(t.Until(() => agent.RemainingDistance <= 2.001f, 10f));
        // The extra second shows that the agent holds its distance instead of creeping on after
        // the wait ends.
        t.Seconds(1f);
        Assert.Equal(2f, agent.RemainingDistance, 2);
        Assert.Equal(Vector3.Zero, agent.Velocity);
        // Two units back along the last leg, from (1.5, ±4.5) to (5, 0), is about x = 3.8, well
        // past the wall's face at 1.
        Assert.True(agent.Transform.Position.X > 1f, "went round the wall to the far side");
        Assert.True(agent.IsOnNavMesh);
    }

    [Fact]
    public void Stop_flag_halts_in_place_and_clearing_it_resumes()
    {
        var (t, agent) = AgentAt(new Vector3(-8, 0, 8));
        using var _ = t;
        agent.SetDestination(new Vector3(8, 0, 8));
        t.Seconds(0.5f);
        agent.IsStopped = true;
        // The position is sampled one frame after the flag is set, so the halt need not show
        // before the next frame.
        t.Frames(1);
        var held = agent.Transform.Position;
        t.Seconds(1f);
        Assert.Equal(held, agent.Transform.Position);
        Assert.Equal(Vector3.Zero, agent.Velocity);
        // No destination is set again: the path has to survive the stop.
        agent.IsStopped = false;
        Assert.True(t.Until(() => agent.RemainingDistance < 0.01f, 10f));
        Assert.Equal(8f, agent.Transform.Position.X, 2);
    }

    [Theory]
    [InlineData(0f, 5f, 0f, "inside the grown wall")]
    [InlineData(30f, 0f, 0f, "beyond the ground")]
    [InlineData(-5f, 4f, 0f, "far above the floor")]
    public void Agent_off_the_mesh_reports_it_and_refuses_destinations(float x, float y, float z, string why)
    {
        var (t, agent) = AgentAt(new Vector3(x, y, z));
        using var _ = t;
        Assert.False(agent.IsOnNavMesh, why);
        // The destination is open floor, so the refusal must come from the agent's own position.
        Assert.False(agent.SetDestination(new Vector3(5, 0, 5)), why);
        Assert.False(agent.HasPath);
        Assert.Equal(float.PositiveInfinity, agent.RemainingDistance);
    }

    [Fact]
    public void A_copy_plans_the_same_path_as_its_original_and_starts_with_none_of_its_searches()
    {
        var mesh = NavMesh.Bake(Floor());
        var original = new List<Vector3>();
        Assert.Equal(NavPathStatus.Complete, mesh.FindPath(new Vector3(-5, 0, 0), new Vector3(5, 0, 0), original));
        long searched = mesh.Searches;

        // The copy is taken after a query, so a counter carried over would show up as non-zero.
        var copy = mesh.Copy();
        Assert.Equal(0, copy.Searches);
        var copied = new List<Vector3>();
        Assert.Equal(NavPathStatus.Complete, copy.FindPath(new Vector3(-5, 0, 0), new Vector3(5, 0, 0), copied));

        Assert.Equal(original, copied);
        // Both counters began at 0 and served one identical query, so equal counts mean equal
        // search work.
        Assert.Equal(searched, copy.Searches);
        Assert.Equal((mesh.Width, mesh.Depth, mesh.WalkableCells, mesh.Islands), (copy.Width, copy.Depth, copy.WalkableCells, copy.Islands));
    }

    [Fact]
    public void Unreachable_island_gives_no_path_and_too_high_a_step_is_a_wall()
    {
        // Two floors side by side; the right one is 1 unit higher, more than the step height, so it is another island.
        var source = new NavMeshSource()
            .AddGround(new Vector3(-5, -0.5f, 0), new Vector3(10, 1, 10))
            .AddGround(new Vector3(5, 0.5f, 0), new Vector3(10, 1, 10));
        var (t, agent) = AgentAt(new Vector3(-5, 0, 0), source);
        using var _ = t;
        Assert.Equal(2, t.Engine.Navigation.Mesh!.Islands);
        // The destination lies on the right floor's top, so only the missing link between the
        // islands makes the plan fail.
        Assert.False(agent.SetDestination(new Vector3(5, 1, 0)));
        Assert.Equal(float.PositiveInfinity, agent.RemainingDistance);
        // After a failed plan the next destination is planned on the re-plan throttle, not at once.
        agent.SetDestination(new Vector3(-2, 0, 3));
        Assert.True(agent.PathPending);
        Assert.True(t.Until(() => agent.HasPath, 0.5f));
        Assert.Equal(new Vector3(-2, 0, 3), agent.Destination);
    }

    [Fact]
    public void Many_agents_chasing_a_moving_target_are_replanned_within_the_frame_budget()
    {
        using var t = new TestEngine();
        var agents = new List<NavAgent>();
        t.Load("Level", e =>
        {
            e.Navigation.Bake(Floor());
            for (int i = 0; i < 20; i++)
            {
                var obj = e.CreateObject("Agent" + i);
                // The agents stand in a column from z = -8 to z = 7.2.
                obj.Transform.Position = new Vector3(-8, 0, -8 + i * 0.8f);
                agents.Add(obj.AddComponent<NavAgent>());
            }
        });
        var nav = t.Engine.Navigation;
        // The cap is far below the 20 agents asking in each frame, so exceeding it would show in
        // PlansLastFrame.
        nav.MaxSearchesPerFrame = 3;
        int maxPlans = 0;
        for (int frame = 0; frame < 120; frame++)
        {
            // The target slides from z = -6 to z = 5.9, so plans made earlier keep going out of
            // date.
            var target = new Vector3(6, 0, -6 + frame * 0.1f);
            foreach (var a in agents)
                a.SetDestination(target);
            t.Frames(1);
            // Frame 0 is left out because every agent receives its first destination there.
            if (frame > 0)
                maxPlans = Math.Max(maxPlans, nav.PlansLastFrame);
        }
        // The lower bound proves that re-planning did go on after the first frame.
        Assert.InRange(maxPlans, 1, 3);
        Assert.All(agents, a => Assert.True(a.Transform.Position.X > -6f, "every agent made headway"));
        Assert.All(agents, a => Assert.True(t.Engine.Navigation.Mesh!.IsWalkable(a.Transform.Position)));
    }

    /// <summary>
    /// Creates one agent per start and returns them in that order. Names count from 0 in each call,
    /// so two packs in one level share names.
    /// </summary>
    private static List<NavAgent> Pack(Engine e, IEnumerable<Vector3> starts, float stoppingDistance)
    {
        var agents = new List<NavAgent>();
        foreach (var p in starts)
        {
            var obj = e.CreateObject("Agent" + agents.Count);
            obj.Transform.Position = p;
            var agent = obj.AddComponent<NavAgent>();
            agent.StoppingDistance = stoppingDistance;
            agents.Add(agent);
        }
        return agents;
    }

    [Fact]
    public void A_pack_chasing_a_moving_target_across_a_cluttered_level_all_reach_their_stopping_distance_mostly_off_the_shared_field()
    {
        using var t = new TestEngine();
        var agents = new List<NavAgent>();
        t.Load("Level", e =>
        {
            var mesh = e.Navigation.Bake(ClutteredLevel.Source());
            var rng = new Random(9);
            var starts = new List<Vector3>();
            // Points that do not snap are drawn again, so the pack has 24 agents however much of
            // the level is blocked.
            while (starts.Count < 24)
                if (mesh.SamplePosition(ClutteredLevel.Point(rng), 1f, out var p))
                    starts.Add(p);
            agents.AddRange(Pack(e, starts, 3f));
        });
        var mesh = t.Engine.Navigation.Mesh!;
        // The target runs in and out of the ring for 6 s, slower than the agents, then stands.
        Vector3 target = default;
        for (int frame = 0; frame < 360; frame++)
        {
            // The angle grows by 0.25 radians in 60 frames. At frame 126 it is 0.525 and the
            // target is about 22 units out, beyond the ring at 18; at frame 359 it is about 10
            // units out, well inside.
            float a = frame / 60f * 0.25f;
            mesh.SamplePosition(new Vector3(MathF.Cos(a), 0f, MathF.Sin(a)) * (16f + 6f * MathF.Sin(a * 3f)), 2f, out target);
            foreach (var agent in agents)
                agent.SetDestination(target);
            t.Frames(1);
        }
        // The condition also renews the destination on each check, so the agents keep asking while
        // the target stands.
        bool arrived = t.Until(() =>
        {
            foreach (var agent in agents)
                agent.SetDestination(target);
            // An agent with no path reports an infinite distance and so cannot count as arrived;
            // the 0.01 absorbs rounding at the stopping distance of 3.
            return agents.TrueForAll(a => a.RemainingDistance <= 3.01f);
        }, 40f);
        Assert.True(arrived, $"{agents.Count(a => a.RemainingDistance > 3.01f)} agents did not arrive");
        // With 100 searches, at least 201 paths must have come off the field.
        Assert.True(mesh.FieldPaths > 2 * mesh.Searches, $"{mesh.FieldPaths} paths off the field, {mesh.Searches} searches");
    }

    [Fact]
    public void A_pack_whose_target_is_on_another_island_gets_no_path_while_those_beside_it_arrive()
    {
        var source = new NavMeshSource()
            .AddGround(new Vector3(-5, -0.5f, 0), new Vector3(10, 1, 10))
            .AddGround(new Vector3(5, 0.5f, 0), new Vector3(10, 1, 10));
        using var t = new TestEngine();
        List<NavAgent> left = new(), right = new();
        t.Load("Level", e =>
        {
            e.Navigation.Bake(source);
            left = Pack(e, Enumerable.Range(0, 5).Select(i => new Vector3(-6, 0, -3 + 1.5f * i)), 1f);
            right = Pack(e, Enumerable.Range(0, 5).Select(i => new Vector3(7, 1, -3 + 1.5f * i)), 1f);
        });
        // This point is on the raised right floor, reachable for the right pack only.
        var target = new Vector3(3, 1, 0);
        Assert.True(t.Until(() =>
        {
            // Both packs ask on every check, so the left one's failing requests must not keep the
            // right one from being served.
            foreach (var agent in left.Concat(right))
                agent.SetDestination(target);
            return right.TrueForAll(a => a.RemainingDistance <= 1.01f);
        }, 10f));
        // Checked once the right pack has arrived, by which time the left has made just as many
        // requests.
        Assert.All(left, a => Assert.False(a.HasPath));
        Assert.All(left, a => Assert.Equal(float.PositiveInfinity, a.RemainingDistance));
    }

    [Fact]
    public void Bake_rejects_cells_larger_than_half_a_unit_and_empty_ground()
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => NavMesh.Bake(Floor(), new NavMeshSettings { CellSize = 0.6f }));
        // A source with no ground must raise an error rather than bake to an empty mesh.
        Assert.Throws<ArgumentException>(() => NavMesh.Bake(new NavMeshSource()));
    }
}
