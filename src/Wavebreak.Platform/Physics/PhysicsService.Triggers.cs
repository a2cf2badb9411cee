using Jitter2.Collision;
using Jitter2.LinearMath;
using Wavebreak.Platform.Core;

namespace Wavebreak.Platform.Physics;

// Triggers are ours: after each step every trigger is tested against the rigid bodies and controllers in its bounds,
// and the difference from the last step's set gives enter and exit. This also sees sleeping bodies and controllers.
public sealed partial class PhysicsService
{
    private readonly List<IDynamicTreeProxy> candidates = new();
    private List<TriggerPair> inside = new();
    private List<TriggerPair> insideBefore = new();
    private HashSet<long> insideKeys = new();
    private HashSet<long> insideKeysBefore = new();

    private void UpdateTriggers()
    {
        (inside, insideBefore) = (insideBefore, inside);
        (insideKeys, insideKeysBefore) = (insideKeysBefore, insideKeys);
        inside.Clear();
        insideKeys.Clear();
        for (int i = 0; i < triggers.Count; i++)
            FindInside(triggers[i]);
        inside.Sort(ByTriggerPair);
        for (int i = 0; i < inside.Count; i++)
        {
            var pair = inside[i];
            if (!insideKeysBefore.Contains(pair.Key))
                DeliverTrigger(pair, entered: true);
        }
        for (int i = 0; i < insideBefore.Count; i++)
        {
            var pair = insideBefore[i];
            // A collider that left the world (deactivated, destroyed) leaves its triggers silently.
            if (!insideKeys.Contains(pair.Key) && pair.Trigger.IsInWorld && pair.Other.IsInWorld)
                DeliverTrigger(pair, entered: false);
        }
    }

    private void FindInside(Collider trigger)
    {
        var shape = trigger.Shape!;
        var host = trigger.Host!;
        shape.CalculateBoundingBox(host.Orientation, host.Position, out JBoundingBox box);
        QueryInOrder(box);
        bool triggerMoves = trigger.AttachedBody is not null;
        for (int k = 0; k < candidates.Count; k++)
        {
            var other = ColliderOf(candidates[k]);
            if (other is null || other == trigger || other.IsTrigger)
                continue;
            // Only something that moves meets a trigger: a rigid body or a controller on either side.
            if (!triggerMoves && other.AttachedBody is null && other is not CharacterController)
                continue;
            var oh = other.Host!;
            if (!NarrowPhase.Overlap(shape, other.Shape!, host.Orientation, oh.Orientation, host.Position, oh.Position))
                continue;
            var pair = new TriggerPair(trigger, other);
            if (insideKeys.Add(pair.Key))
                inside.Add(pair);
        }
    }

    private void DeliverTrigger(TriggerPair pair, bool entered)
    {
        DeliverTrigger(pair.Trigger.SceneObject, pair.Other, entered);
        if (pair.Trigger.IsInWorld && pair.Other.IsInWorld)
            DeliverTrigger(pair.Other.SceneObject, pair.Trigger, entered);
    }

    private static void DeliverTrigger(SceneObject receiver, Collider other, bool entered)
    {
        for (int i = 0; i < receiver.ComponentCount; i++)
        {
            if (receiver.GetComponentAt(i) is Behaviour b && b.IsActiveAndEnabled)
            {
                if (entered)
                    b.TriggerEntered(other);
                else
                    b.TriggerExited(other);
            }
            if (receiver.IsDestroyed)
                return;
        }
    }
}
