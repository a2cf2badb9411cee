using Wavebreak.Platform.Physics;

namespace Wavebreak.Platform.Core;

// Physics entry points and the physics shortcut.
public abstract partial class Behaviour
{
    /// <summary>The engine's physics world.</summary>
    public PhysicsService Physics => Engine.Physics;

    /// <summary>
    /// A collider of this object began touching another, where at least one side is a non-kinematic rigid body; or this
    /// object's character controller ran into a collider in a move. Called after the physics step (or inside the move).
    /// </summary>
    protected virtual void OnCollisionStarted(Collision collision)
    {
    }

    /// <summary>A rigid body or character controller and a trigger began to overlap; called on both objects' behaviours.</summary>
    protected virtual void OnTriggerEntered(Collider other)
    {
    }

    /// <summary>A rigid body or character controller stopped overlapping a trigger; called on both objects' behaviours.</summary>
    protected virtual void OnTriggerExited(Collider other)
    {
    }

    internal void CollisionStarted(in Collision collision)
    {
        try
        {
            OnCollisionStarted(collision);
        }
        catch (Exception e)
        {
            Engine.ReportFault(this, nameof(OnCollisionStarted), e);
        }
    }

    internal void TriggerEntered(Collider other)
    {
        try
        {
            OnTriggerEntered(other);
        }
        catch (Exception e)
        {
            Engine.ReportFault(this, nameof(OnTriggerEntered), e);
        }
    }

    internal void TriggerExited(Collider other)
    {
        try
        {
            OnTriggerExited(other);
        }
        catch (Exception e)
        {
            Engine.ReportFault(this, nameof(OnTriggerExited), e);
        }
    }
}
