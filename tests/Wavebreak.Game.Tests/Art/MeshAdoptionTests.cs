/*
 * Builds three small meshes, passes two of them to MeshAdoption.Adopt in reverse order and checks
 * the returned map from original to copy: ids, Lod links and shared arrays.
 */
using System.Numerics;
using Wavebreak.Game.Art.Meshes;
using Wavebreak.Platform.Rendering;

namespace Wavebreak.Game.Tests.Art;

/// <summary>Meshes made on a worker are taken over numbered in the order the worker made them, twins and data kept.</summary>
public class MeshAdoptionTests
{
    [Fact]
    public void Copies_are_numbered_in_the_originals_order_whatever_order_they_are_given_in()
    {
        var twin = Triangle("a far");
        var a = Triangle("a");
        a.Lod = twin;
        var b = Triangle("b");

        // The twin is not passed; it is reached through a.Lod, which makes three copies. The
        // originals were made as twin, a, b, so their copies must take ids in that order although
        // b is given first.
        var copies = MeshAdoption.Adopt(new[] { b, a });

        Assert.Equal(3, copies.Count);
        Assert.True(copies[twin].Id < copies[a].Id && copies[a].Id < copies[b].Id, "copies numbered out of the originals' order");
        Assert.True(copies[twin].Id > b.Id, "a copy must be numbered after every original");
        Assert.Same(copies[twin], copies[a].Lod);
        Assert.Null(copies[b].Lod);
        Assert.All(copies, c =>
        {
            Assert.Same(c.Key.Vertices, c.Value.Vertices);
            Assert.Same(c.Key.Indices, c.Value.Indices);
            Assert.Equal(c.Key.Name, c.Value.Name);
        });
    }

    private static Mesh Triangle(string name) =>
        new(name, new[] { Vector3.Zero, Vector3.UnitX, Vector3.UnitY }, new[] { Vector3.UnitZ, Vector3.UnitZ, Vector3.UnitZ }, new Vector2[3], new[] { 0, 1, 2 });
}
