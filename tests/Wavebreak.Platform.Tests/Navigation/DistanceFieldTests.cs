/*
 * Compares paths read from a mesh's flooded distance field with those of its grid search. Flooded
 * bakes the level and fills the field from the cell under a target; Starts then supplies seeded
 * points, and each is answered both ways on the same mesh. The tests cover raw cell paths, the
 * string-pulled corner paths, and cases in which the field must decline. The field has to be begun
 * at a source cell and continued to completion before the tests trace from it.
 */
using System.Numerics;
using Wavebreak.Platform.Navigation;

namespace Wavebreak.Platform.Tests.Navigation;

/// <summary>The shared field against the grid search it stands in for, on the cluttered level.</summary>
public class DistanceFieldTests
{
    private static readonly Vector3 Target = new(20f, 0f, 3f); // outside the ring, beside a gate

    /// <summary>
    /// Bakes a new mesh on each call and floods it in one go: with a budget of int.MaxValue, a
    /// single Continue must report completion. The returned source is the cell of the snapped
    /// target.
    /// </summary>
    private static (NavMesh Mesh, int Source) Flooded(Vector3 target)
    {
        var mesh = NavMesh.Bake(ClutteredLevel.Source());
        Assert.True(mesh.SamplePosition(target, 2f, out var onMesh));
        mesh.TryCell(onMesh, out int source);
        mesh.Field.Begin(source);
        int budget = int.MaxValue;
        Assert.True(mesh.Field.Continue(ref budget));
        return (mesh, source);
    }

    /// <summary>
    /// Snaps a point to the mesh and asserts that it shares Target's island, so that a later
    /// refusal cannot come from the point being unreachable.
    /// </summary>
    private static Vector3 OnTargetsIsland(NavMesh mesh, Vector3 point)
    {
        Assert.True(mesh.SamplePosition(point, 2f, out var onMesh));
        mesh.SamplePosition(Target, 2f, out var target);
        mesh.TryCell(onMesh, out int cell);
        mesh.TryCell(target, out int targetCell);
        Assert.Equal(mesh.IslandOf(targetCell), mesh.IslandOf(cell));
        return onMesh;
    }

    /// <summary>
    /// Yields at most count starts, since points that do not snap within 1 unit are dropped. The
    /// fixed seed repeats the same draws on each enumeration.
    /// </summary>
    private static IEnumerable<(Vector3 Start, int Cell)> Starts(NavMesh mesh, int count)
    {
        var rng = new Random(3);
        for (int k = 0; k < count; k++)
        {
            var p = ClutteredLevel.Point(rng);
            if (mesh.SamplePosition(p, 1f, out var start) && mesh.TryCell(start, out int cell))
                yield return (start, cell);
        }
    }

    [Fact]
    public void The_fields_cell_paths_are_no_longer_than_the_searchs_and_meet_its_where_the_search_is_exact()
    {
        var (mesh, source) = Flooded(Target);
        var field = mesh.Field;
        var search = mesh.Background;
        int traced = 0;
        foreach (var (_, cell) in Starts(mesh, 200))
        {
            mesh.BeginSearch(search, cell, source);
            int budget = int.MaxValue;
            bool found = mesh.ContinueSearch(search, ref budget) == SearchProgress.Found;
            // The destination is the field's own source, so a reach of 0 is enough. Both sides
            // must also agree on which starts have no path.
            Assert.Equal(found, field.TryTrace(cell, source, reachCells: 0f));
            if (!found)
                continue;
            traced++;
            float fieldCost = ClutteredLevel.CellCost(mesh, field.Path);
            // For a search cost of 50, the field's cost must lie between 40 and 50, give or take
            // 0.001.
            float searchCost = ClutteredLevel.CellCost(mesh, search.Path);
            // The search is weighted toward its goal, so it may be a little longer; the flood is exact, never longer.
            Assert.InRange(fieldCost, searchCost / 1.25f - 1e-3f, searchCost + 1e-3f);
            Assert.Equal(cell, field.Path[0]);
            Assert.Equal(source, field.Path[^1]);
        }
        // Keeps the test from passing on a handful of starts, as unreachable ones skip the cost
        // checks.
        Assert.True(traced > 150, $"only {traced} starts reached the target");
    }

    [Theory]
    [InlineData(0f, "at the field's source")]
    [InlineData(-1.5f, "1.5 units from it, at the mark where the field is re-flooded")]
    public void Agent_paths_read_off_the_field_are_walkable_and_as_long_as_the_searchs_within_a_tolerance(float offset, string where)
    {
        var (mesh, _) = Flooded(Target);
        var goal = OnTargetsIsland(mesh, Target + new Vector3(0f, 0f, offset));
        mesh.TryCell(goal, out int goalCell);
        // DistanceOf counts in cells, hence the factor CellSize: 6 cells of 0.25 units would allow
        // a detour of 3 units.
        float detour = 2f * mesh.Field.DistanceOf(goalCell) * mesh.CellSize;
        var viaField = new List<Vector3>();
        var viaSearch = new List<Vector3>();
        long fieldPaths = mesh.FieldPaths;
        float worstExcess = float.MinValue, sumA = 0f, sumB = 0f;
        foreach (var (start, _) in Starts(mesh, 300))
        {
            // The same query runs with a reach of 0 for the search and 3 for the field; the
            // FieldPaths count below confirms that the field was really used.
            var searched = mesh.FindSnappedPath(start, goal, viaSearch, fieldReach: 0f);
            var read = mesh.FindSnappedPath(start, goal, viaField, fieldReach: 3f);
            Assert.Equal(searched, read);
            if (read != NavPathStatus.Complete)
                continue;
            Assert.Equal(goal, viaField[^1]);
            // The corner list leaves out the start, so segment 0 runs from start to the first
            // corner.
            for (int i = 0; i < viaField.Count; i++)
                Assert.True(mesh.HasLineOfSight(i == 0 ? start : viaField[i - 1], viaField[i]), $"{where}: segment {i} crosses blocked cells");
            // With a = 40 and no detour, b may be up to 41.2 before worstExcess turns positive.
            float a = ClutteredLevel.Length(start, viaSearch), b = ClutteredLevel.Length(start, viaField);
            // Both are string-pulled grid paths, a few percent apart either way; a goal off the source may add a detour of
            // up to twice its walking distance from it.
            worstExcess = MathF.Max(worstExcess, b - a - (0.03f * a + detour));
            sumA += a;
            sumB += b;
        }
        Assert.True(mesh.FieldPaths - fieldPaths > 150, $"{where}: the field served only {mesh.FieldPaths - fieldPaths} paths");
        Assert.True(worstExcess <= 0f, $"{where}: a path read off the field is {worstExcess:F2} units over its allowance");
        // The totals are held to 2 percent, tighter than single paths, so a steady bias of the
        // field is caught.
        Assert.InRange(sumB / sumA, 0.98f, 1.02f);
    }

    [Fact]
    public void The_field_serves_no_path_from_another_island_nor_to_a_destination_too_far_from_its_source()
    {
        // The pad's top is at y = 3 and it begins at x = 35, while the floor ends at x = 30.
        var source = ClutteredLevel.Source().AddGround(new Vector3(40f, 2.5f, 0f), new Vector3(10f, 1f, 10f)); // a raised pad, unreachable
        var mesh = NavMesh.Bake(source);
        mesh.SamplePosition(Target, 2f, out var target);
        mesh.TryCell(target, out int sourceCell);
        mesh.Field.Begin(sourceCell);
        int budget = int.MaxValue;
        mesh.Field.Continue(ref budget);

        mesh.TryCell(new Vector3(40f, 3f, 0f), out int pad);
        // The destination is the source itself, so the refusal comes from the start's island and
        // not from the reach.
        Assert.False(mesh.Field.TryTrace(pad, sourceCell, reachCells: 100f));
        Assert.Equal(NavPathStatus.Invalid, mesh.FindSnappedPath(new Vector3(40f, 3f, 0f), target, new List<Vector3>(), fieldReach: 3f));

        // Near the source, a goal 4 units from it is past a reach of 3; far off, a tenth of the way is near enough.
        mesh.TryCell(OnTargetsIsland(mesh, Target + new Vector3(0f, 0f, -4f)), out int movedCell);
        mesh.TryCell(OnTargetsIsland(mesh, Target + new Vector3(1f, 0f, 1f)), out int near);
        mesh.TryCell(OnTargetsIsland(mesh, new Vector3(-25f, 0f, -25f)), out int far);
        Assert.False(mesh.Field.TryTrace(near, movedCell, reachCells: 3f / mesh.CellSize));
        // The far start is about 53 units from the source in a straight line; a tenth of that,
        // 5.3, exceeds the 4 units the goal was moved.
        Assert.True(mesh.Field.TryTrace(far, movedCell, reachCells: 3f / mesh.CellSize));
    }
}
