using System.Numerics;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using Wavebreak.Platform.Core;

namespace Wavebreak.Platform.Physics;

// One fixed step: sweep the swept bodies, push what the game moved, step Jitter, pull dynamic poses back, then contact and trigger callbacks.
public sealed partial class PhysicsService
{
    private readonly List<Collider> rebuilds = new();

    /// <summary>Runs one physics step of <paramref name="dt"/> seconds; the engine calls it once per fixed step.</summary>
    internal void Step(float dt)
    {
        if (IsDisposed)
            return;
        var profiler = engine.Profiler;
        SweepBodies(dt);
        profiler.Mark(FramePhase.PhysicsSweep);
        PushStatics();
        PushBodies(dt);
        PushControllers(dt);
        profiler.Mark(FramePhase.PhysicsSync);
        world.Step(dt, false);
        profiler.Mark(FramePhase.PhysicsSolver);
        PullDynamicPoses();
        DeliverContacts();
        UpdateTriggers();
        profiler.Mark(FramePhase.PhysicsEvents);
    }

    private void PushStatics()
    {
        for (int i = 0; i < statics.Count; i++)
        {
            var c = statics[i];
            var t = c.Transform;
            if (t.ChangeStamp == c.SeenStamp)
                continue;
            c.SeenStamp = t.ChangeStamp;
            if (Collider.AbsScale(t) != c.BuiltScale)
            {
                rebuilds.Add(c);
                continue;
            }
            var host = c.Host!;
            host.Position = c.WorldCenter();
            SetOrientation(host, t.Rotation);
        }
        ApplyRebuilds();
    }

    private void PushBodies(float dt)
    {
        for (int i = 0; i < bodies.Count; i++)
        {
            var pb = bodies[i];
            var t = pb.Transform;
            var body = pb.Body!;
            bool moved = t.ChangeStamp != pb.SeenStamp;
            pb.SeenStamp = t.ChangeStamp;
            if (moved && Collider.AbsScale(t) != pb.BuiltScale)
            {
                for (int k = 0; k < pb.Attached.Count; k++)
                    rebuilds.Add(pb.Attached[k]);
                pb.BuiltScale = Collider.AbsScale(t);
            }
            if (pb.IsDriven)
                Drive(body, moved, t.TransformPoint(pb.LocalOrigin), t.Rotation, dt);
            else if (moved)
            {
                // The game placed a dynamic body itself (spawn, teleport); the new pose wins over the simulation's.
                body.Position = t.TransformPoint(pb.LocalOrigin);
                body.Orientation = t.Rotation;
            }
        }
        ApplyRebuilds();
    }

    private void PushControllers(float dt)
    {
        for (int i = 0; i < controllers.Count; i++)
        {
            var cc = controllers[i];
            var t = cc.Transform;
            bool moved = t.ChangeStamp != cc.SeenStamp;
            cc.SeenStamp = t.ChangeStamp;
            Drive(cc.Host!, moved, cc.WorldCenter(), Quaternion.Identity, dt);
        }
    }

    // Kinematic bodies are driven by velocity, not placed, so the dynamic bodies they meet are pushed rather than overlapped.
    private static void Drive(RigidBody body, bool moved, Vector3 target, Quaternion rotation, float dt)
    {
        if (!moved)
        {
            if (body.Velocity != JVector.Zero)
                body.Velocity = JVector.Zero;
            return;
        }
        var delta = target - (Vector3)body.Position;
        SetOrientation(body, rotation);
        if (delta.LengthSquared() > TeleportDistance * TeleportDistance)
        {
            body.Position = target;
            body.Velocity = JVector.Zero;
        }
        else
        {
            body.Velocity = delta / dt;
        }
    }

    // Jitter's setter refreshes the body's inertia and shapes even for the same rotation; most moved bodies only translate.
    private static void SetOrientation(RigidBody body, Quaternion rotation)
    {
        if ((Quaternion)body.Orientation != rotation)
            body.Orientation = rotation;
    }

    private void ApplyRebuilds()
    {
        for (int i = 0; i < rebuilds.Count; i++)
        {
            var c = rebuilds[i];
            if (c.IsInWorld)
            {
                RemoveCollider(c);
                AddCollider(c);
            }
        }
        rebuilds.Clear();
    }

    private void PullDynamicPoses()
    {
        for (int i = 0; i < bodies.Count; i++)
        {
            var pb = bodies[i];
            var body = pb.Body!;
            if (pb.IsDriven || !body.IsActive)
                continue;
            var t = pb.Transform;
            Quaternion rotation = body.Orientation;
            t.Rotation = rotation;
            t.Position = (Vector3)body.Position - Vector3.Transform(pb.LocalOrigin * pb.BuiltScale, rotation);
            pb.SeenStamp = t.ChangeStamp;
        }
    }
}
