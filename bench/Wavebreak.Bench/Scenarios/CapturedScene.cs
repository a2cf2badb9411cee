/*
 * Rebuilds a captured level as a fresh engine scene and keeps it moving without the game's own
 * logic. Build registers a scene whose builder makes one object per captured collider and hands
 * each to a single driver, which sorts them by motion. On every physics step the driver places the
 * moved ones on their circles and restarts spent rounds, while static and dynamic objects are left
 * to the engine. The collider's index in the level ties an object to its captured data throughout.
 */
using System.Numerics;
using Wavebreak.Platform.Core;
using Wavebreak.Platform.Physics;

namespace Wavebreak.Bench.Scenarios;

/// <summary>A <see cref="CapturedLevel"/> rebuilt through our physics layer, with a driver that moves it by the level's rules.</summary>
internal static class CapturedScene
{
    /// <summary>An engine holding the captured colliders, loaded and ready to step.</summary>
    public static Engine Build(CapturedLevel level)
    {
        var engine = new Engine(new EngineOptions { Seed = 1 });
        engine.Scenes.Register("captured", e =>
        {
            var driver = e.CreateObject("driver").AddComponent<CapturedDriver>();
            // Must be set before the loop, because Add looks up each collider's motion through it.
            driver.Level = level;
            for (int i = 0; i < level.Colliders.Count; i++)
                driver.Add(i, Create(e, level.Colliders[i]));
        });
        engine.Scenes.LoadNow("captured");
        return engine;
    }

    /// <summary>
    /// The captured position is already the collider's world centre and the size already includes
    /// the scale, so neither a centre offset nor a scale is set here.
    /// </summary>
    private static SceneObject Create(Engine e, in CapturedCollider c)
    {
        var obj = e.CreateObject(c.Motion.ToString());
        obj.Transform.Position = c.Position;
        obj.Transform.Rotation = c.Rotation;
        Collider collider = c.Shape.Name switch
        {
            nameof(BoxCollider) => Box(obj, c.Size),
            nameof(SphereCollider) => Sphere(obj, c.Size.X),
            nameof(CharacterController) => Character(obj, c.Size),
            _ => Capsule(obj, c.Size),
        };
        collider.IsTrigger = c.Trigger;
        // Only these two motions get a body; moved colliders and characters are driven through
        // their transform alone.
        if (c.Motion is CapturedMotion.Swept or CapturedMotion.Dynamic)
        {
            var body = obj.AddComponent<PhysicsBody>();
            (body.Swept, body.UseGravity, body.Velocity) = (c.Motion == CapturedMotion.Swept, c.Gravity, c.Velocity);
        }
        return obj;
    }

    private static Collider Box(SceneObject obj, Vector3 size)
    {
        var box = obj.AddComponent<BoxCollider>();
        box.Size = size;
        return box;
    }

    private static Collider Sphere(SceneObject obj, float radius)
    {
        var sphere = obj.AddComponent<SphereCollider>();
        sphere.Radius = radius;
        return sphere;
    }

    private static Collider Capsule(SceneObject obj, Vector3 size)
    {
        var capsule = obj.AddComponent<CapsuleCollider>();
        (capsule.Radius, capsule.Height) = (size.X, size.Y);
        return capsule;
    }

    private static Collider Character(SceneObject obj, Vector3 size)
    {
        var cc = obj.AddComponent<CharacterController>();
        (cc.Radius, cc.Height) = (size.X, size.Y);
        return cc;
    }

    /// <summary>Moves the moved colliders and characters, and starts spent rounds again, before each step.</summary>
    private sealed class CapturedDriver : Behaviour
    {
        /// <summary>
        /// Indices point into Level.Colliders and also set the phase of each circle.
        /// </summary>
        private readonly List<(int Index, Transform Transform)> moved = new();
        private readonly List<(int Index, PhysicsBody Body)> rounds = new();
        private int step;

        public CapturedLevel? Level { get; set; }

        public void Add(int index, SceneObject obj)
        {
            var motion = Level!.Colliders[index].Motion;
            if (motion is CapturedMotion.Moved or CapturedMotion.Character)
                moved.Add((index, obj.Transform));
            else if (motion == CapturedMotion.Swept)
                rounds.Add((index, obj.GetComponent<PhysicsBody>()!));
        }

        protected override void OnPhysicsStep()
        {
            var colliders = Level!.Colliders;
            // Counted up before use, so the first step places collider 3 at angle 1 × 0.05 + 3 =
            // 3.05 radians.
            step++;
            foreach (var (i, t) in moved)
                t.Position = CapturedLevel.MovedAt(colliders[i], i, step);
            foreach (var (i, body) in rounds)
            {
                var c = colliders[i];
                if (!CapturedLevel.IsSpent(c, body.Transform.Position, body.Velocity))
                    continue;
                // Velocity is restored along with position, since a round stopped by a hit would
                // otherwise stay at its start and count as spent again.
                body.Transform.Position = c.Position;
                body.Velocity = c.Velocity;
            }
        }
    }
}
