using System.Numerics;
using Jitter2.Collision;
using Jitter2.Dynamics;
using Wavebreak.Platform.Core;

namespace Wavebreak.Platform.Physics;

// Collision starts from Jitter's arbiters, the pair filter, and ignored pairs.
public sealed partial class PhysicsService
{
    private readonly Action<Arbiter> onBeginCollide;
    private readonly List<ContactEvent> contacts = new();
    private readonly HashSet<(ulong, ulong)> contactKeys = new();
    private readonly HashSet<long> ignoredPairs = new();
    private readonly uint[] ignoredLayers = new uint[32];

    /// <summary>
    /// Stops (or with <paramref name="ignore"/> false, resumes) contacts between two colliders: no push, no collision
    /// callbacks, and a character controller passes through. Takes effect from the next step; lasts while both exist.
    /// </summary>
    /// <exception cref="ArgumentNullException">Either collider is null.</exception>
    public void IgnoreCollision(Collider a, Collider b, bool ignore = true)
    {
        ArgumentNullException.ThrowIfNull(a);
        ArgumentNullException.ThrowIfNull(b);
        if (a == b)
            return;
        EnsureId(a);
        EnsureId(b);
        long key = PairKey(a, b);
        if (ignore && ignoredPairs.Add(key))
        {
            (a.IgnoredWith ??= new List<Collider>()).Add(b);
            (b.IgnoredWith ??= new List<Collider>()).Add(a);
        }
        else if (!ignore && ignoredPairs.Remove(key))
        {
            a.IgnoredWith!.Remove(b);
            b.IgnoredWith!.Remove(a);
        }
        // A pair resting asleep keeps its contact until one side wakes.
        a.Host?.SetActivationState(true);
        b.Host?.SetActivationState(true);
    }

    /// <summary>True when contacts between the two colliders are ignored.</summary>
    public bool IsIgnoringCollision(Collider a, Collider b) => a.Id != 0 && b.Id != 0 && ignoredPairs.Contains(PairKey(a, b));

    /// <summary>
    /// Stops (or with <paramref name="ignore"/> false, resumes) contacts between colliders on layer <paramref name="a"/>
    /// and colliders on layer <paramref name="b"/>, as <see cref="IgnoreCollision"/> does for one pair; with
    /// <paramref name="a"/> equal to <paramref name="b"/> the layer's colliders pass through each other. Queries still see
    /// both. Set it up before the layers' bodies meet: a pair already touching is not woken to part.
    /// </summary>
    /// <exception cref="ArgumentOutOfRangeException">A layer outside 0–31.</exception>
    public void IgnoreLayerCollision(int a, int b, bool ignore = true)
    {
        CheckLayer(a);
        CheckLayer(b);
        if (ignore)
        {
            ignoredLayers[a] |= 1u << b;
            ignoredLayers[b] |= 1u << a;
        }
        else
        {
            ignoredLayers[a] &= ~(1u << b);
            ignoredLayers[b] &= ~(1u << a);
        }
    }

    /// <summary>True when contacts between colliders on the two layers are ignored.</summary>
    /// <exception cref="ArgumentOutOfRangeException">A layer outside 0–31.</exception>
    public bool IsIgnoringLayerCollision(int a, int b)
    {
        CheckLayer(a);
        CheckLayer(b);
        return (ignoredLayers[a] & (1u << b)) != 0;
    }

    private static void CheckLayer(int layer)
    {
        if ((uint)layer > 31)
            throw new ArgumentOutOfRangeException(nameof(layer), layer, "A layer is 0–31.");
    }

    internal void ForgetIgnores(Collider c)
    {
        if (c.IgnoredWith is not { } partners)
            return;
        foreach (var other in partners)
        {
            ignoredPairs.Remove(PairKey(c, other));
            other.IgnoredWith?.Remove(c);
        }
        partners.Clear();
    }

    internal bool ShouldCollide(IDynamicTreeProxy a, IDynamicTreeProxy b)
    {
        var ca = ColliderOf(a);
        var cb = ColliderOf(b);
        if (ca is null || cb is null)
            return !IsParked(a) && !IsParked(b);
        // A swept body finds its own contacts; Jitter would only find them again, later.
        if (ca.IsTrigger || cb.IsTrigger || IsSwept(ca) || IsSwept(cb))
            return false;
        if ((ignoredLayers[ca.Layer] & (1u << cb.Layer)) != 0)
            return false;
        return ignoredPairs.Count == 0 || !ignoredPairs.Contains(PairKey(ca, cb));
    }

    /// <summary>Calls OnCollisionStarted on the active, enabled behaviours of <paramref name="receiver"/>.</summary>
    internal void DeliverCollision(SceneObject receiver, in Collision collision)
    {
        for (int i = 0; i < receiver.ComponentCount; i++)
        {
            if (receiver.GetComponentAt(i) is Behaviour b && b.IsActiveAndEnabled)
                b.CollisionStarted(collision);
            if (receiver.IsDestroyed)
                return;
        }
    }

    private static long PairKey(Collider a, Collider b) =>
        a.Id < b.Id ? ((long)a.Id << 32) | (uint)b.Id : ((long)b.Id << 32) | (uint)a.Id;

    private void EnsureId(Collider c)
    {
        if (c.Id == 0)
            c.Id = nextColliderId++;
    }

    // Raised inside Jitter's step, once on each body's event; held until the step is over.
    private void OnBeginCollide(Arbiter arbiter)
    {
        ref var data = ref arbiter.Handle.Data;
        if (!contactKeys.Add((data.Key.Key1, data.Key.Key2)))
            return;
        if (!byShape.TryGetValue(data.Key.Key1, out var ca) || !byShape.TryGetValue(data.Key.Key2, out var cb))
            return;
        if (ca.Host != arbiter.Body1)
            (ca, cb) = (cb, ca);
        Vector3 point = arbiter.Body1.Position;
        Vector3 normal = Vector3.UnitY;
        if ((data.UsageMask & ContactData.MaskContact0) != 0)
        {
            point = (Vector3)arbiter.Body1.Position + (Vector3)data.Contact0.RelativePosition1;
            normal = data.Contact0.Normal;
        }
        contacts.Add(new ContactEvent(ca, cb, point, normal));
    }

    private void DeliverContacts()
    {
        contactKeys.Clear();
        contacts.Sort(ByPair);
        for (int i = 0; i < contacts.Count; i++)
        {
            var (a, b, point, normal) = contacts[i];
            if (!a.IsInWorld || !b.IsInWorld || !(IsDynamic(a) || IsDynamic(b)))
                continue;
            // Jitter's normal pushes the second body along it, so it points from the first toward the second.
            DeliverCollision(a.SceneObject, new Collision(b, point, -normal));
            if (b.IsInWorld && a.IsInWorld)
                DeliverCollision(b.SceneObject, new Collision(a, point, normal));
        }
        contacts.Clear();
    }

    private static bool IsDynamic(Collider c) => c.AttachedBody is { IsKinematic: false };

    private static bool IsSwept(Collider c) => c.AttachedBody is { Swept: true };
}
