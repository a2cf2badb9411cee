/*
 * Checks the shade baked into the vertex colours of a level's merged meshes. Merged gathers those
 * meshes from a built level, and the tests compare the lists pairwise: between two loads, two
 * engines, and a worker's bake against one on the main thread. The last test reads the ground's
 * colours directly to see that a shade is there at all.
 */
using Wavebreak.Game.Levels;
using Wavebreak.Game.Levels.Dressing;
using Wavebreak.Game.Tests.Fixtures;
using Wavebreak.Platform.Rendering;

namespace Wavebreak.Game.Tests.Levels;

public class LevelOcclusionTests
{
    /// <summary>
    /// Picks meshes named after the level's label, hidden ones included. They come in hierarchy
    /// order, which the pairwise comparisons below rely on.
    /// </summary>
    private static List<Mesh> Merged(BuiltLevel built) =>
        built.Root.GetComponentsInChildren<MeshRenderer>(includeInactive: true)
            .Where(r => r.Mesh!.Name.StartsWith(built.Data.Label)).Select(r => r.Mesh!).ToList();

    [Fact]
    public void Loading_the_level_again_takes_its_baked_meshes_from_the_cache_and_a_fresh_engine_bakes_the_same()
    {
        using var scene = new ContentScene();
        scene.Start(3);
        var first = Merged(scene.Built.Levels[2]);
        scene.Start(3);
        var again = Merged(scene.Built.Levels[2]);
        using var fresh = new ContentScene();
        fresh.Start(3);
        var elsewhere = Merged(fresh.Built.Levels[2]);

        // Zip stops at the shorter list, so the counts are compared first or missing meshes would
        // go unnoticed.
        Assert.Equal(first.Count, again.Count);
        Assert.All(first.Zip(again), p => Assert.Same(p.First, p.Second));
        Assert.Equal(first.Count, elsewhere.Count);
        Assert.All(first.Zip(elsewhere), p =>
        {
            Assert.NotSame(p.First, p.Second);
            Assert.Equal(p.First.Colors, p.Second.Colors);
        });
    }

    [Fact]
    public void The_bake_a_scene_build_runs_on_a_worker_places_the_meshes_of_a_bake_on_the_main_thread()
    {
        using var apart = new ContentScene();
        apart.Start(3);
        using var inline = new ContentScene();
        inline.Start(1);
        // Level 1 is the one started, so this direct call builds level 3 itself, on the calling
        // thread.
        var alone = inline.Builder.BuildLevel(inline.Engine, inline.Manager, ShippedContent.Levels[2]);

        var (a, b) = (Merged(apart.Built.Levels[2]), Merged(alone));
        Assert.NotEmpty(a);
        Assert.Equal(b.Select(m => m.Name), a.Select(m => m.Name));
        // Meshes are numbered as they are made, and draws are ordered by that: the worker's bake is made in the same order.
        Assert.Equal(b.OrderBy(m => m.Id).Select(m => m.Name), a.OrderBy(m => m.Id).Select(m => m.Name));
        Assert.All(a.Zip(b), p =>
        {
            Assert.Equal(p.Second.Vertices, p.First.Vertices);
            Assert.Equal(p.Second.Colors, p.First.Colors);
        });
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void The_ground_of_every_environment_darkens_where_walls_and_props_stand_on_it(int number)
    {
        using var scene = new ContentScene();
        scene.Start(number);
        var ground = Merged(scene.Built.Levels[number - 1]).Where(m => m.Name.Contains($" {Surface.Ground} ")).ToList();

        // The ground is laid in one colour, so any spread in it is the baked shade.
        var shades = ground.SelectMany(m => m.Colors!).Select(c => c.R + c.G + c.B).ToList();
        // With a brightest sum of 1.5, the darkest vertex must fall below 1.2.
        Assert.True(shades.Min() < 0.8f * shades.Max(), $"the ground of level {number} runs only from {shades.Min()} to {shades.Max()}");
        // Guards against shading everything: of 1000 vertices, at least 251 must be within 2% of
        // the brightest.
        Assert.True(shades.Count(s => s > 0.98f * shades.Max()) > shades.Count / 4, "most of the open ground keeps its colour");
    }
}
