using System.Numerics;
using Wavebreak.Platform.Core;
using Wavebreak.Platform.Rendering;

namespace Wavebreak.Platform.Tests.Rendering;

public class ParticleRendererTests
{
    private static readonly Mesh Cube = MeshBuilder.Box(1f, "cube");

    private static ParticleRenderer Particles(Engine e, string name, Material material, params Vector3[] at)
    {
        var drawn = e.CreateObject(name).AddComponent<ParticleRenderer>();
        (drawn.Mesh, drawn.Material) = (Cube, material);
        foreach (var p in at)
            drawn.Add(Matrix4x4.CreateTranslation(p));
        return drawn;
    }

    // The same places as the mesh renderers' culling case: each copy is culled as a renderer of its own would be, and a
    // set wholly out of view is counted without a look at its copies.
    [Fact]
    public void Copies_are_culled_one_by_one_inside_a_box_in_view_and_all_at_once_outside_it()
    {
        using var f = new RenderFixture();
        var lit = new Material(ShaderKind.Lit, "lit");
        f.Test.Load("cull", e =>
        {
            RenderFixture.AddCamera(e, "cam", Vector3.Zero, -Vector3.UnitZ).FarClip = 100f;
            Particles(e, "mixed", lit, new(0, 0, -10), new(10.6f, 0, -10), new(0, 0, 10), new(50, 0, -10), new(0, 0, -150));
            Particles(e, "behind", lit, new(0, 0, 10), new(2, 0, 12));
        });
        f.Test.Frames(1);
        var pass = f.OnlyPass();
        Assert.Equal(2, pass.Opaque.Length + pass.Batches.Sum(b => b.Count));
        Assert.Equal(5, f.Engine.Rendering.LastFrame.Culled);
    }

    // A set wholly in view skips its copies' frustum tests, not their size test: a speck far off is still left out,
    // for a particle set and a figure's parts alike.
    [Fact]
    public void A_speck_inside_a_set_wholly_in_view_is_still_culled_for_its_size()
    {
        using var f = new RenderFixture();
        var lit = new Material(ShaderKind.Lit, "lit");
        var speck = Matrix4x4.CreateScale(0.01f) * Matrix4x4.CreateTranslation(1, 0, -20);
        f.Test.Load("specks", e =>
        {
            RenderFixture.AddCamera(e, "cam", Vector3.Zero, -Vector3.UnitZ).FarClip = 100f;
            Particles(e, "burst", lit, new Vector3(0, 0, -20)).Add(speck);
            var figure = e.CreateObject("figure").AddComponent<MultiPartRenderer>();
            figure.AddPart(null, Cube, lit, Matrix4x4.CreateTranslation(0, 2, -20));
            figure.AddPart(null, Cube, lit, speck * Matrix4x4.CreateTranslation(0, 2, 0));
        });
        f.Test.Frames(1);
        var pass = f.OnlyPass();
        var drawn = pass.Opaque.Select(d => d.World.Translation).Concat(pass.InstanceMatrices.Select(m => m.Translation));
        Assert.Equal(new[] { new Vector3(0, 0, -20), new Vector3(0, 2, -20) }, drawn.OrderBy(v => v.Y));
        Assert.Equal(2, f.Engine.Rendering.LastFrame.Culled);
    }

    [Fact]
    public void Cleared_copies_draw_nothing_and_a_disabled_renderer_keeps_its_copies_out()
    {
        using var f = new RenderFixture();
        var lit = new Material(ShaderKind.Lit, "lit");
        ParticleRenderer? cleared = null, off = null;
        f.Test.Load("clear", e =>
        {
            RenderFixture.AddCamera(e, "cam", Vector3.Zero, -Vector3.UnitZ);
            cleared = Particles(e, "cleared", lit, new Vector3(0, 0, -10));
            off = Particles(e, "off", lit, new Vector3(1, 0, -10));
        });
        cleared!.Clear();
        off!.Enabled = false;
        f.Test.Frames(1);
        Assert.Empty(f.OnlyPass().Opaque);
    }

    private sealed class CountingSource : IParticleSource
    {
        public Vector3 At;
        public int Placed;

        public void Place(ParticleRenderer renderer)
        {
            Placed++;
            renderer.Clear();
            renderer.Add(Matrix4x4.CreateTranslation(At));
            renderer.Add(Matrix4x4.CreateTranslation(At + Vector3.UnitX));
        }
    }

    // Copies promised inside a box out of view are counted culled without being placed; in view they are placed once
    // however many cameras look, and drawn as copies placed at once would be.
    [Fact]
    public void Promised_copies_are_placed_only_when_a_camera_may_see_their_box_and_then_once()
    {
        using var f = new RenderFixture();
        var lit = new Material(ShaderKind.Lit, "lit");
        ParticleRenderer? drawn = null;
        var source = new CountingSource { At = new Vector3(0, 0, 10) };
        f.Test.Load("defer", e =>
        {
            RenderFixture.AddCamera(e, "cam", Vector3.Zero, -Vector3.UnitZ);
            RenderFixture.AddCamera(e, "second", Vector3.Zero, -Vector3.UnitZ);
            drawn = Particles(e, "promised", lit);
        });
        var box = new Bounds(source.At - new Vector3(1f), source.At + new Vector3(2f, 1f, 1f));
        drawn!.Defer(source, box, 2);
        f.Test.Frames(1);
        Assert.Equal((0, 4), (source.Placed, f.Engine.Rendering.LastFrame.Culled));

        source.At = new Vector3(0, 0, -10);
        drawn.Defer(source, new Bounds(source.At - new Vector3(1f), source.At + new Vector3(2f, 1f, 1f)), 2);
        f.Test.Frames(1);
        Assert.Equal((1, 4), (source.Placed, f.Engine.Rendering.LastFrame.MeshesDrawn));
        Assert.Equal(2, drawn.Count);
        Assert.Equal(1, source.Placed);
    }
}
