using System.Numerics;
using Wavebreak.Platform.Core;
using Wavebreak.Platform.Input;
using Wavebreak.Platform.Navigation;

namespace Wavebreak.Autoplay.Pilot;

/// <summary>
/// The pilot's walking: a path on the navigation mesh to the goal, re-planned as the goal moves, followed with the
/// movement keys in whichever of eight directions is nearest (the body may face elsewhere while it fights), running
/// when not fighting. A pilot that has not moved for a while jumps and sidesteps out of what holds it.
/// </summary>
internal sealed class PilotLegs
{
    private const float Replan = 0.5f;
    private const float CornerReached = 0.8f;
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

    /// <summary>The fail zones seen at the last walk.</summary>
    public PilotHazards Hazards => hazards;

    public PilotLegs(Engine engine) => this.engine = engine;

    /// <summary>The path corner being walked to, or <paramref name="goal"/> without a path.</summary>
    public Vector3 NextCorner(Vector3 goal) => corner < corners.Count ? corners[corner] : goal;

    public void Walk(SceneObject player, Vector3 goal, bool fighting, PilotInput input, float dt)
    {
        var at = player.Transform.Position;
        hazards.Collect(engine);
        if (fighting && Flat(goal - at).Length() < PilotSenses.FightRange)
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

    /// <summary>
    /// Holds the movement keys of whichever of the eight directions is nearest to <paramref name="direction"/> and does not
    /// step into a fail zone; a path that hugs a canal's edge is so walked along the edge instead of into the water.
    /// </summary>
    private static void Press(Transform body, Vector3 direction, PilotInput input, PilotHazards hazards)
    {
        var (forward, right) = (Flat(body.Forward), Flat(body.Right));
        int bestA = 0, bestS = 0;
        float best = 0.2f;
        for (int a = -1; a <= 1; a++)
            for (int s = -1; s <= 1; s++)
            {
                var move = forward * a + right * s;
                if (a == 0 && s == 0 || !hazards.IsSafe(body.Position, move))
                    continue;
                float along = Vector3.Dot(Vector3.Normalize(move), direction);
                if (along > best)
                    (best, bestA, bestS) = (along, a, s);
            }
        if (bestA != 0)
            input.Want(bestA > 0 ? Key.W : Key.S);
        if (bestS != 0)
            input.Want(bestS > 0 ? Key.D : Key.A);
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
