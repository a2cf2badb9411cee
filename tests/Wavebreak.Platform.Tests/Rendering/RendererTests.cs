/*
 * Checks which draws the renderer hands to its backend, in what order and grouping, and how it
 * culls, counts, reuses and releases along the way. Each test makes its own RenderFixture and
 * fills a scene inside the callback given to Load. All but the main camera test then run frames,
 * which record the passes, and read those passes, the released resources or the LastFrame
 * counters. AddFigure builds the figures for one culling test, while Drawn and Rebuild serve the
 * test that changes a scene between frames.
 */
using System.Numerics;
using Wavebreak.Platform.Core;
using Wavebreak.Platform.Rendering;

namespace Wavebreak.Platform.Tests.Rendering;

public class RendererTests
{
    /// <summary>
    /// Shared across tests: a SetData call on it would leak into the others, so a mesh that is to
    /// be rebuilt has to be made inside its own test.
    /// </summary>
    private static readonly Mesh Cube = MeshBuilder.Box(1f, "cube");

    [Fact]
    public void Meshes_outside_the_view_or_off_the_culling_mask_are_not_drawn()
    {
        using var f = new RenderFixture();
        var lit = new Material(ShaderKind.Lit, "lit");
        f.Test.Load("cull", e =>
        {
            var cam = RenderFixture.AddCamera(e, "cam", Vector3.Zero, -Vector3.UnitZ);
            cam.FarClip = 100f;
            // Clears bit 5 alone, which masks out the cube put on layer 5 below.
            cam.CullingMask = ~(1 << 5);
            RenderFixture.AddMesh(e, "ahead", Cube, lit, new Vector3(0, 0, -10));
            RenderFixture.AddMesh(e, "edge", Cube, lit, new Vector3(10.6f, 0, -10)); // centre just outside the view, a corner inside
            RenderFixture.AddMesh(e, "behind", Cube, lit, new Vector3(0, 0, 10));
            RenderFixture.AddMesh(e, "beside", Cube, lit, new Vector3(50, 0, -10));
            RenderFixture.AddMesh(e, "too far", Cube, lit, new Vector3(0, 0, -150));
            RenderFixture.AddMesh(e, "hidden layer", Cube, lit, new Vector3(0, 1, -10)).SceneObject.Layer = 5;
            RenderFixture.AddMesh(e, "disabled", Cube, lit, new Vector3(0, -1, -10)).Enabled = false;
        });
        f.Test.Frames(1);
        var drawn = f.OnlyPass().Opaque.Length;
        // Ahead and edge. The edge cube spans x 10.1 to 11.1, so culling by centres alone would
        // lose it.
        Assert.Equal(2, drawn);
        // Behind, beside and too far. The cubes that are disabled or on the masked layer do not
        // count as culled, so the number covers only meshes that could have been drawn but lay
        // outside the view.
        Assert.Equal(3, f.Engine.Rendering.LastFrame.Culled);
    }

    [Fact]
    public void Cameras_render_by_depth_and_only_when_enabled_on_active_objects()
    {
        using var f = new RenderFixture();
        f.Test.Load("cams", e =>
        {
            RenderFixture.AddCamera(e, "high", Vector3.Zero, -Vector3.UnitZ, depth: 2);
            RenderFixture.AddCamera(e, "low", Vector3.Zero, -Vector3.UnitZ, depth: -1);
            RenderFixture.AddCamera(e, "mid", Vector3.Zero, -Vector3.UnitZ, depth: 0);
            RenderFixture.AddCamera(e, "mid too", Vector3.Zero, -Vector3.UnitZ, depth: 0);
            // Depth 1 would put this camera and the next one between "mid too" and "high", so
            // either of them slipping through shows in the list.
            RenderFixture.AddCamera(e, "off", Vector3.Zero, -Vector3.UnitZ, depth: 1).Enabled = false;
            RenderFixture.AddCamera(e, "inactive", Vector3.Zero, -Vector3.UnitZ, depth: 1).SceneObject.SetActive(false);
        });
        f.Test.Frames(1);
        // Ascending depth, -1, 0, 0, 2, and not creation order. The two cameras at depth 0 tie and
        // must keep the order in which they were created.
        Assert.Equal(new[] { "low", "mid", "mid too", "high" }, f.Backend.Cameras.Select(c => c.Setup.Camera.SceneObject.Name));
    }

    [Fact]
    public void Repeated_lit_meshes_become_one_instanced_batch_and_blended_ones_sort_back_to_front()
    {
        using var f = new RenderFixture();
        var lit = new Material(ShaderKind.Lit, "lit");
        var unlit = new Material(ShaderKind.Unlit, "unlit");
        // The alpha of 0.5 is what sends this material to the transparent list; its shader kind is
        // the same as the crates'.
        var glass = new Material(ShaderKind.Lit, "glass") { Color = new Color(1, 1, 1, 0.5f) };
        f.Test.Load("batch", e =>
        {
            RenderFixture.AddCamera(e, "cam", Vector3.Zero, -Vector3.UnitZ);
            for (int i = 0; i < 12; i++)
                RenderFixture.AddMesh(e, "crate", Cube, lit, new Vector3(i - 6, 0, -20));
            for (int i = 0; i < 12; i++)
                RenderFixture.AddMesh(e, "sign", Cube, unlit, new Vector3(i - 6, 2, -20));
            RenderFixture.AddMesh(e, "near glass", Cube, glass, new Vector3(0, 0, -5));
            RenderFixture.AddMesh(e, "far glass", Cube, glass, new Vector3(0, 0, -15));
        });
        f.Test.Frames(1);
        var pass = f.OnlyPass();
        var batch = Assert.Single(pass.Batches);
        // The signs share a mesh and a material too, but unlit draws stay single, so the batch
        // holds the 12 crates alone.
        Assert.Equal((12, "lit"), (batch.Count, batch.Material.Name));
        Assert.Equal(12, pass.Opaque.Length);
        Assert.All(pass.Opaque, d => Assert.Equal("unlit", d.Material.Name));
        // M43 is the z translation, so with the camera at the origin looking along -Z its negation
        // is the depth. The near pane was added first, yet the far one must be drawn before it, or
        // the two would blend in the wrong order.
        Assert.Equal(new[] { 15f, 5f }, pass.Transparent.Select(d => -d.World.M43));
        // 12 crates + 12 signs + 2 panes: every copy in a batch counts as a mesh, not the batch as
        // one.
        Assert.Equal(26, f.Engine.Rendering.LastFrame.MeshesDrawn);
    }

    [Fact]
    public void Resources_kept_loaded_stay_when_the_scene_that_drew_them_unloads()
    {
        using var f = new RenderFixture();
        var spark = MeshBuilder.Box(1f, "spark");
        var glow = ProceduralTexture.Checker(8, 8, Color.White, Color.Black, 2);
        // B holds only a camera, so nothing in it uses the mesh or the texture that scene A draws.
        f.Engine.Scenes.Register("B", e => RenderFixture.AddCamera(e, "cam", Vector3.Zero, -Vector3.UnitZ));
        f.Test.Load("A", e =>
        {
            RenderFixture.AddCamera(e, "cam", Vector3.Zero, -Vector3.UnitZ);
            RenderFixture.AddMesh(e, "spark", spark, new Material(ShaderKind.Unlit, "glow") { Texture = glow }, new Vector3(0, 0, -5));
        });
        f.Engine.Rendering.KeepLoaded(spark);
        f.Engine.Rendering.KeepLoaded(glow);
        f.Test.Frames(2);
        f.Engine.Scenes.Load("B");
        f.Test.Frames(2);
        // Without the two KeepLoaded calls, leaving A would release both, as the next test shows
        // for an unmarked mesh and its textures.
        Assert.Empty(f.Backend.Released);
    }

    [Fact]
    public void Resources_of_an_unloaded_scene_are_released_but_kept_and_reused_ones_stay()
    {
        using var f = new RenderFixture();
        var lit = new Material(ShaderKind.Lit, "lit");
        var oldMesh = MeshBuilder.Box(1f, "old");
        // Drawn in both scenes by different renderers, so release has to follow the use of the
        // mesh and not the object that drew it.
        var shared = MeshBuilder.Box(1f, "shared");
        var keptMesh = MeshBuilder.Box(1f, "kept");
        var oldTexture = ProceduralTexture.Checker(8, 8, Color.White, Color.Black, 2);
        var oldNormals = ProceduralTexture.NormalMap(8, 8, (x, _) => x % 2, 1f);
        var textured = new Material(ShaderKind.Lit, "textured") { Texture = oldTexture, NormalMap = oldNormals };
        f.Engine.Scenes.Register("B", e =>
        {
            RenderFixture.AddCamera(e, "cam", Vector3.Zero, -Vector3.UnitZ);
            RenderFixture.AddMesh(e, "shared", shared, lit, new Vector3(0, 0, -5));
        });
        f.Test.Load("A", e =>
        {
            var cam = RenderFixture.AddCamera(e, "cam", Vector3.Zero, -Vector3.UnitZ);
            RenderFixture.AddMesh(e, "old", oldMesh, textured, new Vector3(1, 0, -5));
            RenderFixture.AddMesh(e, "shared", shared, lit, new Vector3(0, 0, -5));
            // This object lives on into scene B and still uses its mesh there, so keptMesh must
            // not be released.
            RenderFixture.AddMesh(e, "kept", keptMesh, lit, new Vector3(-1, 0, -5)).SceneObject.KeepAcrossScenes = true;
        });
        f.Test.Frames(2);
        // Shows that any release found later comes from the scene change and not from the frames
        // before it.
        Assert.Empty(f.Backend.Released);
        f.Engine.Scenes.Load("B");
        f.Test.Frames(2);
        // The order of release is not under test, so the list is sorted. The expected order relies
        // on Mesh sorting before Texture and on oldTexture, created before oldNormals, having the
        // lower Id.
        var released = f.Backend.Released.OrderBy(r => r.Kind).ThenBy(r => r.Id);
        Assert.Equal(new[] { (RenderResource.Mesh, oldMesh.Id), (RenderResource.Texture, oldTexture.Id), (RenderResource.Texture, oldNormals.Id) }, released);
    }

    [Fact]
    public void A_new_scene_starts_from_the_default_atmosphere()
    {
        using var f = new RenderFixture();
        var sky = new Material(ShaderKind.Sky, "sky");
        f.Test.Load("foggy", e =>
        {
            // Set inside the callback and still seen by the frame below, so the return to defaults
            // has to come before a scene's callback runs, not after it.
            e.Rendering.Atmosphere.FogEnabled = true;
            e.Rendering.Atmosphere.Sky = sky;
            RenderFixture.AddCamera(e, "cam", Vector3.Zero, -Vector3.UnitZ);
        });
        f.Test.Frames(1);
        Assert.True(f.OnlyPass().Setup.FogEnabled);
        Assert.Same(sky, f.OnlyPass().Setup.Sky);
        f.Test.Load("plain", e => RenderFixture.AddCamera(e, "cam", Vector3.Zero, -Vector3.UnitZ));
        f.Test.Frames(1);
        // The plain scene sets no atmosphere, so anything left over from the foggy one would show
        // here.
        Assert.False(f.OnlyPass().Setup.FogEnabled);
        Assert.Null(f.OnlyPass().Setup.Sky);
    }

    [Fact]
    public void A_spawned_multi_part_figure_draws_its_parts_on_its_own_bones()
    {
        using var f = new RenderFixture();
        var lit = new Material(ShaderKind.Lit, "lit");
        f.Test.Load("rig", e =>
        {
            RenderFixture.AddCamera(e, "cam", new Vector3(0, 0, 10), Vector3.Zero);
            var template = e.CreateTemplate("figure");
            var arm = e.CreateObject("arm", template.Transform);
            arm.Transform.LocalPosition = new Vector3(1, 0, 0);
            // The part is bound to the template's own arm. Spawning has to rebind it to each
            // copy's arm, or both figures would draw in the same place.
            template.AddComponent<MultiPartRenderer>().AddPart(arm.Transform, Cube, lit, Matrix4x4.CreateTranslation(0, 0.5f, 0));
            e.Spawn(template, new Vector3(0, 2, 0), Quaternion.Identity);
            e.Spawn(template, new Vector3(0, -2, 0), Quaternion.Identity);
        });
        f.Test.Frames(1);
        var origins = f.OnlyPass().Opaque.Select(d => d.World.Translation).OrderBy(v => v.Y).ToArray();
        // Spawn point + arm + part offset: (0, 2, 0) + (1, 0, 0) + (0, 0.5, 0) = (1, 2.5, 0), and
        // y = -2 + 0.5 = -1.5 for the other. With just two entries, the template itself draws
        // nothing.
        Assert.Equal(new[] { new Vector3(1, -1.5f, 0), new Vector3(1, 2.5f, 0) }, origins);
    }

    // The figure's whole box is tested first: a figure straddling the view edge still culls part by part, and one wholly
    // behind the camera or beyond the draw distance culls every drawable part (but not a part with nothing to draw).
    [Fact]
    public void A_figure_culls_its_parts_one_by_one_when_its_box_is_in_view_and_all_at_once_when_not()
    {
        using var f = new RenderFixture();
        var lit = new Material(ShaderKind.Lit, "lit");
        f.Test.Load("figures", e =>
        {
            var cam = RenderFixture.AddCamera(e, "cam", Vector3.Zero, -Vector3.UnitZ);
            cam.FarClip = 100f;
            AddFigure(e, "straddling", new Vector3(0, 0, -10), lit);
            AddFigure(e, "behind", new Vector3(0, 0, 10), lit);
            AddFigure(e, "too far", new Vector3(0, 0, -150), lit);
        });
        f.Test.Frames(1);
        var drawn = f.OnlyPass().Opaque.Select(d => d.World.Translation).OrderBy(v => v.X).ToArray();
        Assert.Equal(new[] { new Vector3(0, 0, -10), new Vector3(10.6f, 0, -10) }, drawn);
        // One for the straddling figure's part at x = 50, then three for each of the others: the
        // parts at the root, at 10.6 and at 50. The part on the inactive bone and the one without
        // a mesh are not counted.
        Assert.Equal(1 + 3 + 3, f.Engine.Rendering.LastFrame.Culled);
    }

    // A figure culled by its pose box is not posed while away; turned to face the camera, it shows where its bone is now.
    [Fact]
    public void A_figure_out_of_view_by_its_pose_box_counts_its_parts_culled_and_shows_its_latest_pose_once_in_view()
    {
        using var f = new RenderFixture();
        var lit = new Material(ShaderKind.Lit, "lit");
        Transform root = null!, bone = null!;
        f.Test.Load("figure", e =>
        {
            RenderFixture.AddCamera(e, "cam", Vector3.Zero, -Vector3.UnitZ);
            root = e.CreateObject("figure").Transform;
            (root.Position, root.Rotation) = (new Vector3(0, 0, 5), Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI));
            bone = e.CreateObject("bone", root).Transform;
            // Under the root's half turn about Y, local z -10 lands at world z 5 + 10 = 15, behind
            // the camera.
            bone.LocalPosition = new Vector3(0, 0, -10);
            var renderer = root.SceneObject.AddComponent<MultiPartRenderer>();
            renderer.AddPart(bone, Cube, lit);
            renderer.AddPart(bone, Cube, lit, Matrix4x4.CreateTranslation(1, 0, 0));
            // Has no mesh, so it must not raise the culled count above 2.
            renderer.Parts.Add(new RenderPart { Bone = bone, Material = lit });
            // The box is in the figure's own space and turns with the root, so it first spans
            // world z 12 to 18. It must still enclose the cubes after the bone moves to -11 below.
            renderer.PoseBounds = new Bounds(new Vector3(-3, -3, -13), new Vector3(3, 3, -7));
        });
        f.Test.Frames(1);
        Assert.Empty(f.OnlyPass().Opaque);
        Assert.Equal(2, f.Engine.Rendering.LastFrame.Culled);

        // The bone moves while the figure is culled, and a frame passes before the turn. Facing
        // forward, the cubes belong at z 5 - 11 = -6; a pose kept from before the move would give
        // -5.
        bone.LocalPosition = new Vector3(0, 0, -11);
        f.Test.Frames(1);
        root.Rotation = Quaternion.Identity;
        // Drops the earlier passes, so the one read below was drawn after the turn.
        f.Backend.Cameras.Clear();
        f.Test.Frames(1);
        var drawn = f.OnlyPass().Opaque.Select(d => d.World.Translation).OrderBy(v => v.X).ToArray();
        Assert.Equal(new[] { new Vector3(0, 0, -6), new Vector3(1, 0, -6) }, drawn);
    }

    // Parts at the root, at a view edge's corner, far to the side and on an inactive bone, plus one with no mesh.
    private static void AddFigure(Engine e, string name, Vector3 at, Material material)
    {
        var root = e.CreateObject(name);
        root.Transform.Position = at;
        var renderer = root.AddComponent<MultiPartRenderer>();
        // A null bone puts the part on the renderer's own object, here the figure's root.
        renderer.AddPart(null, Cube, material);
        // Ten metres ahead of the camera, x = 10.6 leaves a corner of the cube in view and x = 50
        // is far outside. The inactive bone sits at x = 0, in full view, so only its inactive
        // state can keep its cube from being drawn.
        foreach (var (x, active) in new[] { (10.6f, true), (50f, true), (0f, false) })
        {
            var bone = e.CreateObject("bone", root.Transform);
            bone.Transform.LocalPosition = new Vector3(x, 0, 0);
            bone.SetActive(active);
            renderer.AddPart(bone.Transform, Cube, material);
        }
        renderer.Parts.Add(new RenderPart { Material = material });
    }

    // The draw list keeps each renderer's pose, box and booking while nothing changes; every kind of change must show.
    [Theory]
    [InlineData("parent moved")]
    [InlineData("mesh swapped")]
    [InlineData("mesh rebuilt")]
    [InlineData("material swapped")]
    [InlineData("bone moved")]
    [InlineData("offset changed")]
    public void A_change_after_a_drawn_frame_shows_in_the_next_draw_list(string change)
    {
        using var f = new RenderFixture();
        var lit = new Material(ShaderKind.Lit, "lit");
        var other = new Material(ShaderKind.Lit, "other");
        var big = MeshBuilder.Box(3f, "big");
        MeshRenderer plain = null!;
        RenderPart part = null!;
        Transform bone = null!, parent = null!;
        f.Test.Load("s", e =>
        {
            RenderFixture.AddCamera(e, "cam", new Vector3(0, 0, 10), Vector3.Zero);
            parent = e.CreateObject("parent").Transform;
            // Built here and not taken from Cube, since the rebuild case rewrites its vertices.
            plain = RenderFixture.AddMesh(e, "plain", MeshBuilder.Box(1f, "plain"), lit, Vector3.Zero, parent);
            var rig = e.CreateObject("rig");
            bone = e.CreateObject("bone", rig.Transform).Transform;
            part = rig.AddComponent<MultiPartRenderer>().AddPart(bone, Cube, lit);
        });
        // The second frame can already reuse what the first one stored, so the change below meets
        // a filled draw list.
        f.Test.Frames(2);
        var before = Drawn(f);
        // The labels must match the InlineData strings: an unmatched one would change nothing, and
        // the NotEqual at the end would fail.
        switch (change)
        {
            // The child's own transform is not touched, so the move has to reach it through the
            // hierarchy.
            case "parent moved": parent.Position = new Vector3(0, 1, 0); break;
            case "mesh swapped": plain.Mesh = big; break;
            case "mesh rebuilt": Rebuild(plain.Mesh!, new Vector3(0, 5, 0)); break;
            case "material swapped": plain.Material = other; break;
            case "bone moved": bone.LocalPosition = new Vector3(2, 0, 0); break;
            // No transform moves here, so checking the bones alone would miss it.
            case "offset changed": part.Offset = Matrix4x4.CreateTranslation(0, -2, 0); break;
        }
        f.Backend.Cameras.Clear();
        f.Test.Frames(1);

        Assert.NotEqual(before, Drawn(f));
    }

    /// <summary>
    /// Turns the last pass into sorted text, so a mere change of draw order does not count as a
    /// difference. Instanced batches are not included: a test with enough equal lit copies to form
    /// one would not see them here.
    /// </summary>
    private static string Drawn(RenderFixture f) =>
        string.Join(";", f.Backend.Cameras[^1].Opaque.Concat(f.Backend.Cameras[^1].Transparent)
            .Select(d => $"{d.Mesh.Name}/{d.Material.Name}/{d.World.Translation}/{d.DistanceSquared}").Order());

    // Same mesh, its vertices moved: only its box (the draw's distance) tells the draw list.
    private static void Rebuild(Mesh mesh, Vector3 by) =>
        mesh.SetData(mesh.Vertices.Select(v => v + by).ToArray(), mesh.Normals, mesh.Uvs, mesh.Indices, mesh.Colors);

    [Fact]
    public void Main_camera_is_the_enabled_one_tagged_main()
    {
        using var f = new RenderFixture();
        Camera main = null!;
        f.Test.Load("main", e =>
        {
            RenderFixture.AddCamera(e, "other", Vector3.Zero, -Vector3.UnitZ);
            main = RenderFixture.AddCamera(e, "main", Vector3.Zero, -Vector3.UnitZ);
            main.SceneObject.Tag = Camera.MainCameraTag;
        });
        // The tagged camera was created second, so taking the first enabled one would fail here.
        Assert.Same(main, f.Engine.Rendering.MainCamera);
        main.Enabled = false;
        // The other camera is still enabled, but without the tag it does not step in. No frame
        // runs in between, so the lookup has to follow Enabled at once.
        Assert.Null(f.Engine.Rendering.MainCamera);
    }
}
