using System.Numerics;
using Wavebreak.Platform.Core;
using Wavebreak.Platform.Input;
using Wavebreak.Platform.Navigation;

namespace Wavebreak.Game.Content.Autoplay;

/// <summary>
/// The pilot's walking: a path on the navigation mesh to the goal, re-planned as the goal moves, followed with the
/// movement keys in whichever of eight directions is nearest (the body may face elsewhere while it fights), running
/// when not fighting. A pilot that has not moved for a while jumps and sidesteps out of what holds it.
/// </summary>
internal sealed class PilotLegs
{
    private const float Replan = 0.5f;
    private const float CornerReached = 0.8f;
    private const float StandAndFight = 28f;
    private const float StrafeEvery = 0.9f;
    private const float StuckAfter = 1.5f;

    private readonly Engine engine;
    private readonly List<Vector3> corners = new();
    private int corner;
    private float sinceReplan = float.MaxValue;
    private Vector3 plannedGoal;
    private Vector3 lastPlace;
    private float stillFor;
    private float dodgeFor;
    private Key dodgeKey = Key.A;
    private float strafeClock;
    private Vector3 lastRight = Vector3.UnitX;
    private readonly PilotHazards hazards = new();

    public PilotLegs(Engine engine) => this.engine = engine;

    /// <summary>The path corner being walked to, or <paramref name="goal"/> without a path.</summary>
    public Vector3 NextCorner(Vector3 goal) => corner < corners.Count ? corners[corner] : goal;

    public void Walk(SceneObject player, Vector3 goal, bool fighting, PilotInput input, float dt)
    {
        var at = player.Transform.Position;
        hazards.Collect(engine);
        if (fighting && Flat(goal - at).Length() < StandAndFight)
        {
            Strafe(player.Transform, input, dt);
            return;
        }
        Plan(at, goal, dt);
        while (corner < corners.Count - 1 && Flat(corners[corner] - at).Length() < CornerReached)
            corner++;
        var to = Flat(NextCorner(goal) - at);
        if (to.LengthSquared() < 0.04f)
            return;
        Press(player.Transform, Vector3.Normalize(to), input, hazards);
        if (!fighting)
            input.Want(Key.LeftShift);
        lastRight = Flat(player.Transform.Right);
        Unstick(at, input, dt);
    }

    // Side to side under fire, so the rounds aimed at where the pilot stood fly past.
    private void Strafe(Transform body, PilotInput input, float dt)
    {
        strafeClock += dt;
        bool left = strafeClock % (2f * StrafeEvery) < StrafeEvery;
        var side = Flat(body.Right) * (left ? -1f : 1f);
        if (!hazards.IsSafe(body.Position, side))
            (left, side) = (!left, -side);
        if (hazards.IsSafe(body.Position, side))
            input.Want(left ? Key.A : Key.D);
    }

    private void Plan(Vector3 at, Vector3 goal, float dt)
    {
        sinceReplan += dt;
        if (sinceReplan < Replan && Vector3.DistanceSquared(goal, plannedGoal) < 4f)
            return;
        sinceReplan = 0f;
        plannedGoal = goal;
        corner = 0;
        if (engine.Navigation.FindPath(at, goal, corners) != NavPathStatus.Complete)
            corners.Clear();
        // The first corner is where the walk starts.
        if (corners.Count > 1)
            corner = 1;
    }

    private static void Press(Transform body, Vector3 direction, PilotInput input, PilotHazards hazards)
    {
        const float Lean = 0.38f;
        var (forward, right) = (Flat(body.Forward), Flat(body.Right));
        float ahead = Vector3.Dot(direction, forward);
        float side = Vector3.Dot(direction, right);
        int a = ahead > Lean ? 1 : ahead < -Lean ? -1 : 0;
        int s = side > Lean ? 1 : side < -Lean ? -1 : 0;
        // A step that would end in a fail zone is dropped: first the sideways part, then the rest.
        if (!hazards.IsSafe(body.Position, forward * a + right * s))
            s = 0;
        if (!hazards.IsSafe(body.Position, forward * a + right * s))
            return;
        if (a != 0)
            input.Want(a > 0 ? Key.W : Key.S);
        if (s != 0)
            input.Want(s > 0 ? Key.D : Key.A);
    }

    private void Unstick(Vector3 at, PilotInput input, float dt)
    {
        if (dodgeFor > 0f)
        {
            dodgeFor -= dt;
            if (hazards.IsSafe(at, lastRight * (dodgeKey == Key.A ? -1f : 1f)))
                input.Want(dodgeKey);
            return;
        }
        if (Vector3.DistanceSquared(at, lastPlace) > 0.25f * 0.25f)
        {
            (lastPlace, stillFor) = (at, 0f);
            return;
        }
        stillFor += dt;
        if (stillFor < StuckAfter)
            return;
        stillFor = 0f;
        dodgeFor = 0.6f;
        dodgeKey = dodgeKey == Key.A ? Key.D : Key.A;
        input.Want(Key.Space);
        sinceReplan = float.MaxValue;
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);
}
