/*
 * Checks that a grid search cut into slices yields the path of an unbroken one, and how agents
 * behave while such a search is under way. On the mesh itself, BeginSearch sets up the Background
 * search, ContinueSearch is called until it no longer reports Running, and PullString turns the
 * cells into corners. For agents, AgentInTheCorner supplies one already walking with a small cell
 * budget; its next destination is then searched over several frames, to be completed or overtaken
 * by ResetPath or Warp.
 */
using System.Numerics;
using Wavebreak.Platform.Navigation;
using Wavebreak.TestSupport;

namespace Wavebreak.Platform.Tests.Navigation;

/// <summary>Re-plan searches that run in slices of a per-frame budget of expanded cells.</summary>
public class SlicedSearchTests
{
    /// <summary>
    /// A slice of 1 interrupts the search at the finest grain, so any state lost between calls
    /// would change the path.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(97)]
    [InlineData(400)]
    public void A_search_split_into_slices_finds_the_same_path_as_one_unbroken_run(int slice)
    {
        var mesh = NavMesh.Bake(ClutteredLevel.Source());
        var rng = new Random(5);
        var whole = new List<Vector3>();
        var sliced = new List<Vector3>();
        int split = 0;
        for (int k = 0; k < 40; k++)
        {
            // The single | evaluates both sides, so a rejected pair uses up as many random numbers
            // as an accepted one.
            if (!mesh.SamplePosition(ClutteredLevel.Point(rng), 1f, out var a) | !mesh.SamplePosition(ClutteredLevel.Point(rng), 1f, out var b))
                continue;
            var status = mesh.FindSnappedPath(a, b, whole, fieldReach: 0f);
            mesh.TryCell(a, out int from);
            mesh.TryCell(b, out int to);
            mesh.BeginSearch(mesh.Background, from, to);
            int slices = 0;
            SearchProgress progress;
            do
            {
                // The budget is passed by ref and can be run down by the call, so each slice
                // starts with a new one.
                int budget = slice;
                progress = mesh.ContinueSearch(mesh.Background, ref budget);
                slices++;
            }
            while (progress == SearchProgress.Running);
            if (progress != SearchProgress.Found)
                continue;
            Assert.Equal(NavPathStatus.Complete, status);
            if (mesh.HasLineOfSight(a, b))
                continue; // the unbroken query needed no search for it
            sliced.Clear();
            mesh.PullString(a, b, mesh.Background.Path, sliced);
            Assert.Equal(whole, sliced);
            if (slices > 1)
                split++;
        }
        // Without this the comparison could pass on searches that all finished within their first
        // slice.
        Assert.True(split > 5, $"only {split} searches took more than one slice of {slice}");
    }

    // An agent in the level's south-west corner, walking to the north-west one, due for a re-plan; searches sliced small.
    private static (TestEngine T, NavAgent Agent) AgentInTheCorner(int cellsPerFrame)
    {
        var t = new TestEngine();
        NavAgent? agent = null;
        t.Load("Level", e =>
        {
            var mesh = e.Navigation.Bake(ClutteredLevel.Source());
            var obj = e.CreateObject("Agent");
            mesh.SamplePosition(new Vector3(-24f, 0f, -24f), 3f, out var start);
            obj.Transform.Position = start;
            agent = obj.AddComponent<NavAgent>();
        });
        // This first path is planned before the cell budget is lowered, so it is ready at once.
        Assert.True(agent!.SetDestination(new Vector3(-24f, 0f, 24f)));
        // Waiting out the interval makes the agent due, so that its next destination is not held
        // back by the re-plan throttle.
        t.Seconds(t.Engine.Navigation.RepathInterval);
        t.Engine.Navigation.MaxCellsPerFrame = cellsPerFrame;
        return (t, agent);
    }

    [Fact]
    public void An_agent_walks_its_old_path_while_its_search_runs_over_frames_then_takes_the_new_one()
    {
        var (t, agent) = AgentInTheCorner(20);
        using var _ = t;
        var nav = t.Engine.Navigation;
        // Into the ring behind its north-east wall, far enough round that the search needs many slices of 20 cells.
        nav.Mesh!.SamplePosition(new Vector3(4.6f, 0f, 14f), 2f, out var goal);
        // With a clear line no search would be needed, and there would be nothing to slice.
        Assert.False(nav.Mesh.HasLineOfSight(agent.Transform.Position, goal));
        agent.SetDestination(goal);
        // Read before any frame runs: the count must rise by exactly one, however many frames the
        // slices take.
        long searches = nav.Mesh!.Searches;
        var before = agent.Transform.Position;
        int frames = 0;
        // The limit keeps an endless search from hanging the test; PathPending is then still true
        // and the next assertion fails.
        while (agent.PathPending && frames++ < 120)
        {
            t.Frames(1);
            Assert.True(nav.PlansLastFrame <= nav.MaxSearchesPerFrame);
        }
        Assert.False(agent.PathPending);
        Assert.True(agent.HasPath);
        // More than 3 frames proves that the search really was spread out.
        Assert.True(frames is > 3 and < 120, $"the search took {frames} frames");
        Assert.Equal(searches + 1, nav.Mesh.Searches);
        Assert.NotEqual(before, agent.Transform.Position); // it kept walking meanwhile
        var path = new List<Vector3>();
        agent.GetPath(path);
        Assert.Equal(goal, path[^1]);
        for (int i = 1; i < path.Count; i++)
            Assert.True(nav.Mesh.HasLineOfSight(path[i - 1], path[i]), $"segment {i} crosses blocked cells");
        Assert.True(t.Until(() => agent.RemainingDistance < 0.01f, 30f), "reached the new destination");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_search_overtaken_by_a_reset_or_a_warp_is_dropped(bool warp)
    {
        var (t, agent) = AgentInTheCorner(50);
        using var _ = t;
        agent.SetDestination(new Vector3(4.6f, 0f, 14f));
        t.Frames(2);
        // The warp goes to the agent's present position, so the call itself, not a change of
        // place, must drop the search.
        if (warp)
            agent.Warp(agent.Transform.Position);
        else
            agent.ResetPath();
        // The wait gives a search that was wrongly kept alive time to finish and hand over its
        // path, which HasPath would reveal.
        t.Seconds(3f);
        Assert.False(agent.HasPath);
        Assert.False(agent.PathPending);
    }
}
