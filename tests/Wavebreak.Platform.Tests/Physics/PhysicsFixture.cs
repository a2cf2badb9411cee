/*
 * Builds one object per call with its collider and hands back the component that tests go on to
 * configure, while Recorder turns the engine's callbacks into text that can be compared. Box makes
 * a collider without a body, which serves as static scenery; Ball adds a PhysicsBody and so is
 * simulated.
 */
using System.Numerics;
using Wavebreak.Platform.Core;
using Wavebreak.Platform.Physics;

namespace Wavebreak.Platform.Tests.Physics;

/// <summary>Small builders for physics scenes.</summary>
internal static class PhysicsFixture
{
    public static BoxCollider Box(Engine e, string name, Vector3 position, Vector3 size, int layer = 0, bool trigger = false)
    {
        var obj = e.CreateObject(name);
        obj.Layer = layer;
        obj.Transform.Position = position;
        var box = obj.AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = trigger;
        return box;
    }

    public static PhysicsBody Ball(Engine e, string name, Vector3 position, float radius = 0.5f)
    {
        var obj = e.CreateObject(name);
        obj.Transform.Position = position;
        obj.AddComponent<SphereCollider>().Radius = radius;
        return obj.AddComponent<PhysicsBody>();
    }

    /// <summary>
    /// With height 2 and the centre raised by 1, the capsule's lowest point is the object's
    /// position, so the position is where the feet are.
    /// </summary>
    public static CharacterController Walker(Engine e, string name, Vector3 feet)
    {
        var obj = e.CreateObject(name);
        obj.Transform.Position = feet;
        var cc = obj.AddComponent<CharacterController>();
        cc.Radius = 0.5f;
        cc.Height = 2f;
        cc.Center = new Vector3(0f, 1f, 0f);
        return cc;
    }

    /// <summary>
    /// Adds a new Recorder on every call, so record an object once and keep the result.
    /// </summary>
    public static Recorder Record(Component c) => c.SceneObject.AddComponent<Recorder>();
}

/// <summary>Writes down every contact and trigger callback its object gets.</summary>
internal sealed class Recorder : Behaviour
{
    /// <summary>
    /// Filled by collisions only, so its indexes match the "hit" entries but not the Journal once
    /// triggers are involved.
    /// </summary>
    public readonly List<Collision> Collisions = new();
    public readonly List<string> Journal = new();
    public bool Throw;

    protected override void OnCollisionStarted(Collision collision)
    {
        Collisions.Add(collision);
        Journal.Add("hit " + collision.Other.Name);
        // Thrown after both lists are written, so a faulty handler still leaves its trace.
        if (Throw)
            throw new InvalidOperationException("faulty handler");
    }

    protected override void OnTriggerEntered(Collider other) => Journal.Add("enter " + other.SceneObject.Name);

    protected override void OnTriggerExited(Collider other) => Journal.Add("exit " + other.SceneObject.Name);
}
