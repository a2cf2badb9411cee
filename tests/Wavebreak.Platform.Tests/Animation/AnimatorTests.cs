/*
 * Drives an animator frame by frame inside a headless test engine and checks states, hooks,
 * inverse kinematics and a pulse motion. Build loads a scene with a humanoid rig, an animator
 * using the Soldier controller and an IkProbe, and hands all of them back; the tests then set
 * parameters or call Play and advance frames to see the effect. Hook calls land in a static list
 * shared across tests, so that list has to be cleared before it is compared. The pulse test builds
 * its own scene because it needs no rig.
 */
using System.Numerics;
using Wavebreak.Platform.Animation;
using Wavebreak.Platform.Core;
using Wavebreak.Platform.Rendering;
using Wavebreak.TestSupport;

namespace Wavebreak.Platform.Tests.Animation;

/// <summary>
/// xUnit runs tests of one collection one after another. HookRecorder.Calls is static, so a class
/// that also records into it must join this collection or the lists will mix.
/// </summary>
[Collection("HookRecorder")]
public class AnimatorTests
{
    /// <summary>
    /// AnimState 1 leads from Idle to Run and 0 leads back, while Reset leaves the machine from
    /// Run. No transition leads to Death, so only Play reaches it. HookRecorder sits on Idle, on
    /// Run and on the controller itself, which is why each enter or exit of those two states is
    /// logged twice.
    /// </summary>
    private static AnimatorController Soldier()
    {
        var c = new AnimatorController();
        c.AddState("Idle", HumanoidMotion.For(HumanoidPose.Idle)).AddBehaviour<HookRecorder>();
        c.AddState("Run", HumanoidMotion.For(HumanoidPose.Run)).AddBehaviour<HookRecorder>();
        c.AddState("Death", HumanoidMotion.For(HumanoidPose.Death));
        c.AddTransition("Idle", "Run", 0.1f, new AnimatorCondition("AnimState", AnimatorConditionMode.Equals, 1));
        c.AddTransition("Run", "Idle", 0.1f, new AnimatorCondition("AnimState", AnimatorConditionMode.Equals, 0));
        c.AddExitTransition("Run", new AnimatorCondition("Reset", AnimatorConditionMode.If));
        c.AddBehaviour<HookRecorder>();
        return c;
    }

    /// <summary>
    /// The locals are filled inside the scene callback, so Load must have run it by the time it
    /// returns; the null-forgiving operators in the return rely on that.
    /// </summary>
    private static (TestEngine T, Animator A, HumanoidRig Rig, IkProbe Probe) Build()
    {
        var t = new TestEngine();
        Animator? a = null;
        HumanoidRig? rig = null;
        IkProbe? probe = null;
        t.Load("Level", e =>
        {
            var obj = e.CreateObject("Soldier");
            rig = obj.AddComponent<HumanoidRig>();
            rig.Build();
            a = obj.AddComponent<Animator>();
            a.Controller = Soldier();
            probe = obj.AddComponent<IkProbe>();
        });
        return (t, a!, rig!, probe!);
    }

    [Fact]
    public void Parameters_drive_transitions_and_state_hooks_run_in_order()
    {
        HookRecorder.Calls.Clear();
        var (t, a, _, _) = Build();
        using var _t = t;
        t.Frames(1);
        Assert.True(a.IsInState("Idle"));
        Assert.Equal(0, a.GetInteger("AnimState")); // never set reads 0
        a.SetInteger("AnimState", 1);
        Assert.Equal(1, a.GetInteger("AnimState"));
        // One frame is shorter than the 0.1 s blend, yet the animator already reports Run: the
        // target counts as the current state once the transition begins.
        t.Frames(1);
        Assert.True(a.IsInState("Run"));
        a.SetBool("Reset", true);
        // The expected list grows by frame: two entries on the first, four for Idle to Run, then
        // five here for leaving Run, the machine exit and entering Idle again, eleven in all.
        t.Frames(1);
        // State hooks and machine hooks both see each change; the machine exit restarts at the default state,
        // and the run condition still holds, so it runs again on the next evaluation.
        Assert.Equal(new[]
        {
            "enter Idle", "enter Idle", "exit Idle", "exit Idle", "enter Run", "enter Run",
            "exit Run", "exit Run", "machine exit", "enter Idle", "enter Idle",
        }, HookRecorder.Calls);
        a.SetFloat("Speed", 2.5f);
        Assert.Equal(2.5f, a.GetFloat("Speed"));
        Assert.True(a.GetBool("Reset"));
    }

    [Fact]
    public void Play_starts_a_named_state_and_an_unknown_name_only_warns()
    {
        var (t, a, rig, _) = Build();
        using var _t = t;
        t.Frames(1);
        a.Play("Death");
        t.Seconds(1f);
        Assert.True(a.IsInState("Death"));
        Assert.True(rig.GetPart(HumanoidPart.Head).Position.Y < 0.6f, "the death fall ends lying down");
        // An unknown name must leave the current state alone, so Death still holds and the only
        // trace is a warning that quotes the name.
        a.Play("Dance");
        Assert.True(a.IsInState("Death"));
        Assert.Contains(t.Captured.Entries, l => l.Level == LogLevel.Warning && l.Message.Contains("'Dance'"));
    }

    // A hand pinned where the pose already puts it (as a soldier's free limbs are) keeps the pose as it is, not one
    // solved again to a rounding error of it each frame.
    [Fact]
    public void A_hand_pinned_to_itself_keeps_the_pose_unsolved()
    {
        var (t, _, rig, probe) = Build();
        var (free, _, freeRig, _) = Build();
        using var _t = t;
        using var _free = free;
        // The goal is the hand's own transform, so position and rotation are already met. The
        // second engine has no goal and advances in step as the reference; the rotations are
        // compared without tolerance, so even a tiny solver correction would fail.
        probe.RightHandTarget = rig.GetPart(HumanoidPart.HandRight);
        for (int frame = 0; frame < 5; frame++)
        {
            t.Frames(1);
            free.Frames(1);
            foreach (var part in new[] { HumanoidPart.UpperArmRight, HumanoidPart.LowerArmRight, HumanoidPart.HandRight })
                Assert.Equal(freeRig.GetPart(part).LocalRotation, rig.GetPart(part).LocalRotation);
        }
    }

    [Fact]
    public void Ik_pass_runs_after_frame_before_late_and_pins_the_hand_to_its_goal()
    {
        var (t, a, rig, probe) = Build();
        using var _t = t;
        var target = t.Engine.CreateObject("Grip").Transform;
        target.Position = new Vector3(0.35f, 1.2f, -0.35f);
        target.Rotation = MathX.Euler(0, 90, 0);
        probe.RightHandTarget = target;
        // Two frames show that the order repeats: the pass falls between the frame and late calls
        // each time, once for layer 0.
        t.Frames(2);
        Assert.Equal(new[] { "frame", "ik0", "late", "frame", "ik0", "late" }, probe.Order);
        var hand = rig.GetPart(HumanoidPart.HandRight);
        Assert.True(Vector3.Distance(hand.Position, target.Position) < 1e-3f, $"hand at {hand.Position}");
        Assert.True(MathX.Angle(hand.Rotation, target.Rotation) < 0.5f);

        // A disabled animator neither evaluates nor calls the IK pass; a fault in the pass is logged, not fatal.
        a.Enabled = false;
        // Emptying the log leaves only the calls made while the animator is disabled.
        probe.Order.Clear();
        t.Frames(1);
        Assert.Equal(new[] { "frame", "late" }, probe.Order);
        a.Enabled = true;
        probe.Throw = true;
        t.Frames(1);
        Assert.Contains(t.Errors, e => e.Contains("IkProbe.OnIkPass failed"));
        // The probe logs its pass before it throws, so a last entry of "late" proves that the same
        // frame carried on after the fault.
        Assert.Equal("late", probe.Order[^1]);
    }

    [Fact]
    public void Pulse_played_by_state_name_swells_the_scale_and_swings_the_colour()
    {
        using var t = new TestEngine();
        Animator? a = null;
        var colours = new List<Color>();
        t.Load("Menu", e =>
        {
            var label = e.CreateObject("Timer");
            label.Transform.LocalScale = new Vector3(2, 2, 2);
            a = label.AddComponent<Animator>();
            var c = new AnimatorController();
            c.AddState("Idle");
            c.AddState("Timer Txt Anim", new PulseMotion { Length = 1f, ScaleAmount = 0.5f, From = Color.White, To = Color.Red });
            a.Controller = c;
            // Each colour the motion produces is appended, so the last element is the current one.
            a.ColorTarget = colours.Add;
        });
        t.Frames(1);
        a!.Play("Timer Txt Anim");
        // Thirty frames of 1/60 s make 0.5 s of the 1 s pulse. The scale swells from its own base
        // of 2 by the amount 0.5, giving 2 × 1.5 = 3, and after the other half it is back at 2.
        t.Frames(30); // half a cycle: the peak
        Assert.Equal(3f, a.Transform.LocalScale.X, 1);
        Assert.Equal(Color.Red.G, colours[^1].G, 1);
        t.Frames(30);
        Assert.Equal(2f, a.Transform.LocalScale.X, 1);
    }
}
