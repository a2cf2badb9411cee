/*
 * Puts one soldier and usually a player on baked ground, advances the engine in 0.02 s steps and
 * reads back the agent's stopped flag, the animation number, the shots and the turn. Stage builds
 * the scene with the helpers in Ground, which also count the shots from the ammunition left. The
 * cases cover the attacking and stopping distances with their exact limits, a longer chase, a
 * player missing or destroyed, and an agent that stands off the mesh.
 */
using System.Numerics;
using Wavebreak.Game.AI;
using Wavebreak.Platform.Core;
using Wavebreak.Platform.Navigation;
using Wavebreak.TestSupport;

namespace Wavebreak.Game.Tests.AI;

public class AI_TimeAndShotTests
{
    private const float Step = 0.02f;

    /// <summary>
    /// Here a is the attacking distance and s the stopping distance. The player position is ignored
    /// when withPlayer is false, and the soldier stands at the origin unless soldierAt is given.
    /// The ground is baked before the soldier's agent is added.
    /// </summary>
    private static AI_TimeAndShot Stage(TestEngine t, float a, float s, Vector3 player, Vector3? soldierAt = null, bool withPlayer = true)
    {
        AI_TimeAndShot? soldier = null;
        t.Load("Level", e =>
        {
            Ground.Bake(e);
            if (withPlayer)
                Ground.Player(e, player);
            soldier = Ground.Soldier(e, soldierAt ?? Vector3.Zero, a, s);
        });
        return soldier!;
    }

    // The player stands along +X, a quarter turn from the soldier's facing, at path distance d.
    [Theory]
    [InlineData(10f, 3f, 15f, true, 0, 0, false)]  // d > A: idle
    [InlineData(10f, 3f, 10f, false, 1, 1, false)] // exactly at A counts as inside: run and fire
    [InlineData(10f, 3f, 7f, false, 1, 1, false)]  // S < d <= A
    [InlineData(10f, 3f, 3f, true, 1, 0, true)]    // exactly at S counts as reached: stop, fire, turn
    [InlineData(10f, 3f, 1f, true, 1, 0, true)]    // d <= S: both firing branches, one shot leaves
    [InlineData(5f, 8f, 6f, true, 1, 0, true)]     // S > A: idle, then stop-fire-turn in the same step
    [InlineData(0f, 0f, 4f, true, 0, 0, false)]    // A left at 0: never attacks
    public void One_step_acts_on_the_three_distance_tests(float a, float s, float d, bool stopped, int shots, int anim, bool turns)
    {
        using var t = new TestEngine();
        var soldier = Stage(t, a, s, new Vector3(d, 0, 0));
        t.Frames(1, Step);

        Assert.Equal(stopped, soldier.Agent!.IsStopped);
        Assert.Equal(shots, Ground.Shots(soldier));
        Assert.Equal(anim, Ground.AnimState(soldier));
        // A slerp by the step's duration: 2 % of the quarter turn per step.
        float turned = MathX.Angle(Quaternion.Identity, soldier.Transform.Rotation);
        // A quarter turn is 90 degrees, so one step of 0.02 gives 1.8 degrees, compared to two
        // decimals.
        Assert.Equal(turns ? 90f * Step : 0f, turned, 2);
    }

    [Fact]
    public void Chasing_soldier_stops_at_its_stopping_distance_facing_the_player_and_keeps_firing()
    {
        using var t = new TestEngine();
        var soldier = Stage(t, 15f, 3f, new Vector3(12, 0, 0));
        // The player is 12 away, inside the attacking distance of 15, so the soldier has about 9
        // units to run before it stops at 3.
        t.Seconds(6f, Step);

        Assert.True(soldier.Agent!.IsStopped);
        Assert.InRange(soldier.Agent.RemainingDistance, 2.5f, 3f);
        Assert.Equal(0, Ground.AnimState(soldier));
        var facing = soldier.Transform.Forward;
        // A dot product above 0.99 means within about 8 degrees of +X.
        Assert.True(Vector3.Dot(facing, Vector3.UnitX) > 0.99f, $"facing {facing}");
        int before = Ground.Shots(soldier);
        t.Seconds(1f, Step);
        // One second holds 50 steps of 0.02 s, and the gun has no cadence gap, so each step gives
        // one shot. Seven seconds use at most 350 of the 1000 rounds, so the count can't be cut
        // short by an empty gun.
        Assert.Equal(before + 50, Ground.Shots(soldier));
    }

    [Fact]
    public void A_destroyed_player_leaves_every_later_step_idle()
    {
        using var t = new TestEngine();
        var soldier = Stage(t, 10f, 3f, new Vector3(7, 0, 0));
        t.Frames(5, Step);
        // At distance 7 the soldier must be running first, or the stopped check further down would
        // prove nothing.
        Assert.False(soldier.Agent!.IsStopped);

        t.Engine.DestroyNow(soldier.Player);
        int shots = Ground.Shots(soldier);
        var at = soldier.Transform.Position;
        t.Frames(50, Step);

        Assert.True(soldier.Agent.IsStopped);
        Assert.Equal(0, Ground.AnimState(soldier));
        Assert.Equal(shots, Ground.Shots(soldier));
        // A small drift is allowed, but 50 more steps of running would go far beyond it.
        Assert.True(Vector3.Distance(at, soldier.Transform.Position) < 0.05f);
    }

    [Fact]
    public void Without_a_player_at_start_the_soldier_idles()
    {
        using var t = new TestEngine();
        var soldier = Stage(t, 10f, 3f, Vector3.Zero, withPlayer: false);
        // Starting from 1 makes the later 0 a value the soldier wrote and not one that was there
        // already.
        soldier.GetComponent<Platform.Animation.Animator>()!.SetInteger("AnimState", 1);
        t.Frames(3, Step);

        Assert.Null(soldier.Player);
        Assert.True(soldier.Agent!.IsStopped);
        Assert.Equal(0, Ground.AnimState(soldier));
    }

    [Fact]
    public void An_agent_off_the_mesh_does_nothing_at_all()
    {
        using var t = new TestEngine();
        // The ground reaches only 20 units from the origin, so the agent at (100, 0, 100) has no
        // mesh under it.
        var soldier = Stage(t, 10f, 3f, new Vector3(5, 0, 0), soldierAt: new Vector3(100, 0, 100));
        // The other cases expect only 0 or 1, so a 7 that survives shows that the animation number
        // was not written.
        soldier.GetComponent<Platform.Animation.Animator>()!.SetInteger("AnimState", 7);
        t.Frames(10, Step);

        Assert.False(soldier.Agent!.IsStopped);
        Assert.False(soldier.Agent.HasPath);
        Assert.Equal(7, Ground.AnimState(soldier));
        Assert.Equal(0, Ground.Shots(soldier));
    }
}
