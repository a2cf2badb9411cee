/*
 * Checks which inverse kinematics weights and positions IKControl writes to an Animator, and how
 * EnemyCloth hands out materials. Stage gives the four limb goals recognisable starting values,
 * pins only the left hand and the right foot, and runs one frame, so what the tests read is the
 * state after the component has acted. A goal that still has its starting value was left alone.
 * The cloth test builds its own scene from a template and does not use Stage.
 */
using System.Numerics;
using Wavebreak.Game.AI;
using Wavebreak.Platform.Animation;
using Wavebreak.Platform.Core;
using Wavebreak.Platform.Rendering;
using Wavebreak.TestSupport;

namespace Wavebreak.Game.Tests.AI;

public class IKControlTests
{
    private static readonly AvatarIKGoal[] Goals = { AvatarIKGoal.LeftFoot, AvatarIKGoal.RightFoot, AvatarIKGoal.LeftHand, AvatarIKGoal.RightHand };
    /// <summary>
    /// A position that no pin point has, so finding it later means nobody wrote that goal's
    /// position.
    /// </summary>
    private static readonly Vector3 Untouched = new(-9, -9, -9);

    // A character whose goals all start at weight 0.5 and position (−9, −9, −9); only the left hand and right foot
    // have pin points.
    private static (IKControl Ik, Animator Animator, Transform Hand, Transform Foot) Stage(TestEngine t, bool active)
    {
        IKControl? ik = null;
        Animator? animator = null;
        Transform? hand = null, foot = null;
        t.Load("Level", e =>
        {
            hand = e.CreateObject("hand point").Transform;
            hand.Position = new Vector3(1, 2, 3);
            hand.Rotation = MathX.Euler(0, 90, 0);
            foot = e.CreateObject("foot point").Transform;
            foot.Position = new Vector3(0, 0, 1);
            var character = e.CreateObject("character");
            animator = character.AddComponent<Animator>();
            var controller = new AnimatorController();
            controller.AddState("Idle");
            animator.Controller = controller;
            foreach (var g in Goals)
            {
                // Half lies between the two weights IKControl is expected to write, 0 when
                // inactive and 1 when active, so either write can be told from no write.
                animator.SetIKPositionWeight(g, 0.5f);
                animator.SetIKRotationWeight(g, 0.5f);
                animator.SetIKPosition(g, Untouched);
            }
            ik = character.AddComponent<IKControl>();
            ik.player = character.Transform;
            ik.ikActive = active;
            ik.IKPoints.leftHand = hand;
            ik.IKPoints.rightFoot = foot;
        });
        // The component acts during a frame, so one has to run before the results can be read.
        t.Frames(1);
        return (ik!, animator!, hand!, foot!);
    }

    [Fact]
    public void Inactive_it_releases_only_the_right_hand()
    {
        using var t = new TestEngine();
        var (_, animator, _, _) = Stage(t, active: false);

        foreach (var g in Goals)
        {
            // Only the right hand drops to 0; the other three keep their 0.5 even though two of
            // them have pin points.
            float expected = g == AvatarIKGoal.RightHand ? 0f : 0.5f;
            Assert.Equal(expected, animator.GetIKPositionWeight(g));
            Assert.Equal(expected, animator.GetIKRotationWeight(g));
            Assert.Equal(Untouched, animator.GetIKPosition(g));
        }
    }

    [Fact]
    public void Active_it_weights_every_limb_fully_and_pins_the_limbs_that_have_points()
    {
        using var t = new TestEngine();
        var (_, animator, hand, foot) = Stage(t, active: true);

        foreach (var g in Goals)
        {
            Assert.Equal(1f, animator.GetIKPositionWeight(g));
            Assert.Equal(1f, animator.GetIKRotationWeight(g));
        }
        Assert.Equal(hand.Position, animator.GetIKPosition(AvatarIKGoal.LeftHand));
        // Compared by angle because two quaternions of opposite sign describe the same rotation
        // and rounding may differ.
        Assert.True(MathX.Angle(hand.Rotation, animator.GetIKRotation(AvatarIKGoal.LeftHand)) < 0.01f);
        Assert.Equal(foot.Position, animator.GetIKPosition(AvatarIKGoal.RightFoot));
        // The right hand and left foot have no pin point: their weight still goes to 1, but their
        // position stays as it was.
        Assert.Equal(Untouched, animator.GetIKPosition(AvatarIKGoal.RightHand));
        Assert.Equal(Untouched, animator.GetIKPosition(AvatarIKGoal.LeftFoot));
    }

    [Fact]
    public void A_disabled_animator_is_left_alone()
    {
        using var t = new TestEngine();
        var (ik, animator, _, _) = Stage(t, active: false);
        // The frame run by Stage has already released the right hand to 0, so it is put back to
        // 0.5 to make a later write visible.
        animator.SetIKPositionWeight(AvatarIKGoal.RightHand, 0.5f);
        // The animator is switched off before the control is made active, so no frame runs with
        // both on.
        animator.Enabled = false;
        ik.ikActive = true;
        t.Frames(2);
        Assert.Equal(0.5f, animator.GetIKPositionWeight(AvatarIKGoal.RightHand));
        Assert.Equal(0.5f, animator.GetIKPositionWeight(AvatarIKGoal.LeftHand));
    }

    [Fact]
    public void EnemyCloth_dresses_copies_of_one_template_in_materials_drawn_from_its_list()
    {
        // A fixed seed makes the material draws the same on each run.
        using var t = new TestEngine(seed: 5);
        var cloths = new List<Material> { new(ShaderKind.Lit, "red"), new(ShaderKind.Lit, "green"), new(ShaderKind.Lit, "blue") };
        var worn = new HashSet<Material>();
        t.Load("Level", e =>
        {
            var template = e.CreateTemplate("enemy");
            template.AddComponent<MeshRenderer>();
            template.AddComponent<EnemyCloth>().clothMaterials = cloths;
            // With three materials, the chance that 30 even draws miss a given one is about 5 in a
            // million, so the copies can be expected to show all three.
            for (int i = 0; i < 30; i++)
                e.Spawn(template, Vector3.Zero, Quaternion.Identity);
        });
        t.Frames(1);
        var renderers = new List<MeshRenderer>();
        t.Engine.FindObjectsOfType(renderers);
        foreach (var r in renderers)
            worn.Add(r.Material!);
        // Exactly 30 means that the template's own renderer is not among those found.
        Assert.Equal(30, renderers.Count);
        // Comparing sets checks both directions: each listed material is worn, and nothing outside
        // the list is.
        Assert.Equal(cloths.ToHashSet(), worn);
    }
}
