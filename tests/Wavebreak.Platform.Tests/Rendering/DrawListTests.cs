/*
 * Checks how a draw list sorts, splits and batches what is added to it. Draws go in through Add,
 * Finish sorts them and forms the batches, and only then are the results read; Clear readies the
 * list for the next frame. The tests use the x translation as a serial number, so they can tell
 * whether a draw was lost, doubled or left over from before.
 */
using System.Numerics;
using Wavebreak.Platform.Rendering;

namespace Wavebreak.Platform.Tests.Rendering;

public class DrawListTests
{
    /// <summary>
    /// The three boxes have the same shape but are separate meshes, so they must sort and batch
    /// apart.
    /// </summary>
    private static readonly Mesh[] Meshes = { MeshBuilder.Box(1f, "a"), MeshBuilder.Box(1f, "b"), MeshBuilder.Box(1f, "c") };
    private static readonly Material[] Opaque = { new(ShaderKind.Lit, "lit 1"), new(ShaderKind.Lit, "lit 2"), new(ShaderKind.Unlit, "unlit") };
    /// <summary>
    /// Alpha below 1 sends this material to the blended list.
    /// </summary>
    private static readonly Material Glass = new(ShaderKind.Lit, "glass") { Color = new Color(1, 1, 1, 0.5f) };

    private static DrawItem Item(Mesh mesh, Material material, float x, float distanceSquared = 0f) =>
        new() { Mesh = mesh, Material = material, World = Matrix4x4.CreateTranslation(x, 0, 0), DistanceSquared = distanceSquared };

    // More draws than the list starts with, in a scrambled order, so growing and sorting both show.
    [Fact]
    public void Opaque_draws_come_out_by_mesh_then_material_and_blended_ones_far_to_near_each_once()
    {
        var list = new DrawList();
        var rng = new Random(3);
        for (int i = 0; i < 600; i++)
            list.Add(Item(Meshes[rng.Next(3)], Opaque[rng.Next(3)], i));
        // The random part is a whole number and the added part stays below 0.07, so the 70
        // distances are distinct and a lost or doubled draw shows up in the count.
        for (int i = 0; i < 70; i++)
            list.Add(Item(Meshes[0], Glass, 1000 + i, distanceSquared: rng.Next(0, 50) + i * 0.001f));
        // A threshold of 0 leaves batching off, so the 600 opaque draws stay in the single list.
        list.Finish(minInstances: 0);

        var opaque = list.Opaque.ToArray();
        var order = opaque.Select(d => (d.Mesh.Id, d.Material.Id)).ToArray();
        Assert.Equal(order.OrderBy(k => k.Item1).ThenBy(k => k.Item2), order);
        // Sorted, the x values must be exactly 0 to 599: none missing, none twice.
        Assert.Equal(Enumerable.Range(0, 600).Select(i => (float)i), opaque.Select(d => d.World.M41).Order());
        var distances = list.Transparent.ToArray().Select(d => d.DistanceSquared).ToArray();
        Assert.Equal(distances.OrderDescending(), distances);
        Assert.Equal(70, distances.Distinct().Count());
        Assert.Equal(670, list.MeshCount);
    }

    /// <summary>
    /// The 22 draws form three runs: ten unlit, nine lit and three lit. At a threshold of 8 only
    /// the nine batch, leaving 10 + 3 = 13 singles.
    /// </summary>
    [Theory]
    [InlineData(8, 1, 13)] // the nine lit repeats batch; three lit and the unlit ten stay single
    [InlineData(3, 2, 10)] // the three lit repeats batch too; the unlit ten never do
    [InlineData(12, 0, 22)] // no run is long enough
    [InlineData(1, 0, 22)] // batching off
    public void Runs_of_lit_repeats_at_least_the_threshold_long_become_batches(int minInstances, int batches, int singles)
    {
        var list = new DrawList();
        // Last frame's draws must not leak into this one.
        for (int i = 0; i < 40; i++)
            list.Add(Item(Meshes[2], Opaque[1], -i));
        // Finishing before the clear means sorted and batched results also have to be reset, not
        // just the added items.
        list.Finish(minInstances);
        list.Clear();
        for (int i = 0; i < 10; i++)
            list.Add(Item(Meshes[1], Opaque[2], 100 + i));
        for (int i = 0; i < 9; i++)
            list.Add(Item(Meshes[0], Opaque[0], i));
        for (int i = 0; i < 3; i++)
            list.Add(Item(Meshes[1], Opaque[0], 200 + i));
        list.Finish(minInstances);

        Assert.Equal(batches, list.Batches.Length);
        Assert.Equal(singles, list.Opaque.Length);
        // The mesh count covers batched and single draws alike, so it stays 22 whatever the
        // threshold.
        Assert.Equal(22, list.MeshCount);
        if (batches >= 1)
        {
            var batch = list.Batches[0];
            Assert.Equal((Meshes[0], Opaque[0], 0, 9), (batch.Mesh, batch.Material, batch.First, batch.Count));
            // The order inside a batch is left open; only the set of instances is checked.
            Assert.Equal(Enumerable.Range(0, 9).Select(i => (float)i), list.InstanceMatrices[..9].ToArray().Select(m => m.M41).Order());
        }
        // The leftover draws were given negative x values, so any that survived the clear would
        // show here.
        Assert.DoesNotContain(list.Opaque.ToArray(), d => d.World.M41 < 0);
    }
}
