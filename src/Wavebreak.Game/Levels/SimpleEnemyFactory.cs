/*
 * Turns a spawn request into a scene object: Create names, tags, places and turns it, then adds a
 * renderer and, through AddCollider, a collision shape. One drone-or-not test picks tag, mesh and
 * collider, so any other kind comes out as a soldier. BuildSoldier and BuildDrone model the front
 * along -Z, which the turn in Create relies on.
 */
using System.Numerics;
using Wavebreak.Game.Art.Meshes;
using Wavebreak.Game.Gameplay;
using Wavebreak.Game.Levels.Dressing;
using Wavebreak.Platform.Core;
using Wavebreak.Platform.Physics;
using Wavebreak.Platform.Rendering;

namespace Wavebreak.Game.Levels;

/// <summary>
/// Plain enemies that stand where the level puts them: a capsule-bodied soldier tagged "Enemy" on the enemy layer, with
/// a capsule collider ready for a damage model, and a hovering drone tagged "Drone". They carry no behaviour of their
/// own, so levels can be built, checked and looked at before the combat and AI templates are plugged in.
/// </summary>
public sealed class SimpleEnemyFactory : IEnemyFactory
{
    /// <summary>
    /// Built on first use and then shared by all factories, so changing this mesh would change
    /// every soldier.
    /// </summary>
    private static readonly Lazy<Mesh> Soldier = new(BuildSoldier);
    private static readonly Lazy<Mesh> CachedDrone = new(BuildDrone);
    private readonly Material material = new(ShaderKind.Lit, "enemy");

    public SceneObject Create(EnemyRequest request)
    {
        var spawn = request.Spawn;
        bool isDrone = spawn.Kind == EnemyKind.Drone;
        // The child count is read before the new object joins the parent, so the first enemy under
        // an empty parent gets number 1.
        var obj = request.Engine.CreateObject(EnemyNames.Of(spawn.Kind, request.Wave + 1, request.Parent.ChildCount + 1), request.Parent);
        obj.Tag = isDrone ? Tags.Drone : Tags.Enemy;
        obj.Layer = ContentLayers.Enemies;
        obj.Transform.LocalPosition = spawn.Position + new Vector3(0f, spawn.HoverHeight, 0f);
        var toward = request.FaceToward - spawn.Position;
        // Closer than 0.1 units on the ground there is no dependable direction, so the rotation
        // stays as created. Otherwise a target toward +X gives Atan2(-1, 0), a turn of -90
        // degrees, which swings -Z onto +X.
        if (new Vector2(toward.X, toward.Z).LengthSquared() > 0.01f)
            obj.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(-toward.X, -toward.Z));
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.Mesh = isDrone ? CachedDrone.Value : Soldier.Value;
        renderer.Material = material;
        AddCollider(obj, isDrone);
        return obj;
    }

    private static void AddCollider(SceneObject obj, bool isDrone)
    {
        if (isDrone)
        {
            obj.AddComponent<SphereCollider>().Radius = 0.7f;
            return;
        }
        var capsule = obj.AddComponent<CapsuleCollider>();
        capsule.Radius = 0.35f;
        capsule.Height = 1.8f;
        // Half the height, which puts the capsule's bottom at the object's origin, at the feet.
        capsule.Center = new Vector3(0f, 0.9f, 0f);
    }

    private static Mesh BuildSoldier()
    {
        var b = new MeshBatch("soldier");
        var uniform = new Color(0.32f, 0.36f, 0.26f);
        b.Add(MeshBuilder.Capsule(0.33f, 1.45f, 12, 8), Matrix4x4.CreateTranslation(0f, 0.78f, 0f), uniform);
        // Scale comes before translation; swapped, the head's 1.63 offset would shrink to about
        // 0.55.
        b.Add(Primitives.Sphere, Matrix4x4.CreateScale(0.34f) * Matrix4x4.CreateTranslation(0f, 1.63f, 0f), new Color(0.8f, 0.62f, 0.5f));
        b.Add(Primitives.Sphere, Matrix4x4.CreateScale(0.4f, 0.26f, 0.42f) * Matrix4x4.CreateTranslation(0f, 1.72f, 0f), MeshKit.Shade(uniform, 0.8f));
        b.Box(new Vector3(0f, 1.1f, 0.14f), new Vector3(0.5f, 0.42f, 0.2f), MeshKit.Shade(uniform, 0.7f));
        b.Box(new Vector3(0.22f, 1.08f, -0.38f), new Vector3(0.09f, 0.12f, 0.8f), new Color(0.12f, 0.12f, 0.13f));
        // Only the batch's first mesh is kept, so a part that ended up in another would not be
        // drawn.
        return b.Build()[0];
    }

    private static Mesh BuildDrone()
    {
        var b = new MeshBatch("drone");
        var shell = new Color(0.78f, 0.8f, 0.84f);
        b.Add(Primitives.Sphere, Matrix4x4.CreateScale(0.9f, 0.4f, 0.9f), shell);
        b.Add(Primitives.Sphere, Matrix4x4.CreateScale(0.3f) * Matrix4x4.CreateTranslation(0f, -0.12f, -0.38f), new Color(0.9f, 0.2f, 0.15f));
        foreach (var (x, z) in new[] { (-0.7f, -0.7f), (0.7f, -0.7f), (-0.7f, 0.7f), (0.7f, 0.7f) })
        {
            // Each arm is centred halfway to its rotor and turned along that diagonal: a rotor at
            // (0.7, 0.7) is 0.99 out, so the arm of length 1 spans hub to rotor.
            b.Box(new Vector3(x * 0.5f, 0.05f, z * 0.5f), new Vector3(0.1f, 0.06f, 1f), MeshKit.Shade(shell, 0.6f), x * z > 0 ? MathF.PI / 4f : -MathF.PI / 4f);
            b.Add(Primitives.Cylinder, Matrix4x4.CreateScale(0.7f, 0.04f, 0.7f) * Matrix4x4.CreateTranslation(x, 0.12f, z), new Color(0.15f, 0.16f, 0.18f));
        }
        return b.Build()[0];
    }
}
