/*
 * Checks through the recorded render pass that batched members are culled one at a time, follow
 * their objects, and join or leave the batch cleanly. Both tests share one mesh and one additive
 * material, so the members start with the same pair. A scene is loaded, a frame is run, members
 * are changed, and another frame is run before the draws are read again. Members are told apart
 * only by their x position, so a test must give the ones it expects to see distinct x values.
 */
using System.Numerics;
using Wavebreak.Platform.Core;
using Wavebreak.Platform.Rendering;

namespace Wavebreak.Platform.Tests.Rendering;

public class BatchedMeshTests
{
    private static readonly Mesh Cube = MeshBuilder.Box(1f, "cube");
    /// <summary>
    /// Additive blending puts these draws in the pass's transparent list, which is the list DrawnX
    /// reads.
    /// </summary>
    private static readonly Material Glow = new(ShaderKind.Unlit, "glow") { Blend = BlendMode.Additive };

    private static BatchedMesh Member(Engine e, string name, Vector3 at)
    {
        var obj = e.CreateObject(name);
        obj.Transform.Position = at;
        var member = obj.AddComponent<BatchedMesh>();
        (member.Mesh, member.Material) = (Cube, Glow);
        return member;
    }

    /// <summary>
    /// M41 is the x translation of the world matrix. Sorting makes the check independent of draw
    /// order, which a swap-remove may change.
    /// </summary>
    private static float[] DrawnX(RenderFixture f) => f.OnlyPass().Transparent.ToArray().Select(d => d.World.M41).Order().ToArray();

    // The mesh renderers' culling case: members in view are drawn where their objects are now, the others counted culled.
    [Fact]
    public void Members_are_culled_one_by_one_and_drawn_where_their_objects_have_moved()
    {
        using var f = new RenderFixture();
        BatchedMesh? moving = null;
        f.Test.Load("batch", e =>
        {
            RenderFixture.AddCamera(e, "cam", Vector3.Zero, -Vector3.UnitZ).FarClip = 100f;
            // Only the first two are expected in view. The others lie behind the camera, far off
            // to the side, and past the far clip of 100.
            foreach (var at in new Vector3[] { new(0, 0, -10), new(10.6f, 0, -10), new(0, 0, 10), new(50, 0, -10), new(0, 0, -150) })
                Member(e, "round", at);
            moving = Member(e, "moving", new Vector3(0, 0, 10));
        });
        f.Test.Frames(1);
        Assert.Equal(new[] { 0f, 10.6f }, DrawnX(f));
        // Four are culled: the three out-of-view "round" members and "moving", which starts behind
        // the camera at z = 10.
        Assert.Equal(4, f.Engine.Rendering.LastFrame.Culled);
        moving!.Transform.Position = new Vector3(2, 0, -10);
        f.Test.Frames(1);
        Assert.Equal(new[] { 0f, 2f, 10.6f }, DrawnX(f));
    }

    // A member leaving (its object parked or switched off) or changing its pair must not leave a stale draw behind, nor
    // move another member's draw: the batch swap-removes.
    [Fact]
    public void A_member_switched_off_or_given_another_material_leaves_its_batch_and_the_others_stay_drawn_and_a_mesh_given_back_draws_again()
    {
        using var f = new RenderFixture();
        var members = new List<BatchedMesh>();
        f.Test.Load("leave", e =>
        {
            RenderFixture.AddCamera(e, "cam", Vector3.Zero, -Vector3.UnitZ);
            for (int i = 0; i < 4; i++)
                members.Add(Member(e, $"round {i}", new Vector3(i, 0, -10)));
        });
        f.Test.Frames(1);
        members[0].SceneObject.SetActive(false);
        // Member 1 changes its pair but stays visible, so x = 1 must still be drawn, now with the
        // other material.
        members[1].Material = new Material(ShaderKind.Unlit, "other") { Blend = BlendMode.Additive };
        f.Test.Frames(1);
        Assert.Equal(new[] { 1f, 2f, 3f }, DrawnX(f));
        // Members 2 and 3 are the only ones left on the shared material.
        Assert.Equal(2, f.OnlyPass().Transparent.ToArray().Count(d => ReferenceEquals(d.Material, Glow)));
        members[0].SceneObject.SetActive(true);
        // Clearing the mesh drops member 2 in the same frame that member 0 returns, so a leave and
        // a join are handled together.
        members[2].Mesh = null;
        f.Test.Frames(1);
        Assert.Equal(new[] { 0f, 1f, 3f }, DrawnX(f));
        members[2].Mesh = Cube;
        f.Test.Frames(1);
        Assert.Equal(new[] { 0f, 1f, 2f, 3f }, DrawnX(f));
    }
}
