/*
 * Fills a level's root with its waves of enemies and with the trigger volumes that end the level.
 * BuildWaves makes one hidden object per wave for soldiers and a matching hidden group for drones,
 * and hands each spawn to the enemy factory through Request, which first creates the route
 * markers. BuildFinish and BuildFailTrigger both go through Trigger, which differs for them only
 * in name, tag and box; the finish then gets visible geometry as children. Everything is placed in
 * level coordinates, relying on the root sitting at the origin.
 */
using System.Numerics;
using Wavebreak.Game.Art.Meshes;
using Wavebreak.Game.Gameplay;
using Wavebreak.Game.Levels.Dressing;
using Wavebreak.Game.World;
using Wavebreak.Platform.Core;
using Wavebreak.Platform.Physics;
using Wavebreak.Platform.Rendering;

namespace Wavebreak.Game.Levels;

// The waves with their enemies, and the finish and fail triggers.
public sealed partial class LevelBuilder
{
    /// <summary>
    /// Created on first use and shared by every finish, pad and marker alike, so changing it at run
    /// time changes them all.
    /// </summary>
    private static readonly Lazy<Material> FinishGlow = new(() =>
    {
        var m = new Material(ShaderKind.Emissive, "finish") { Color = new Color(0.35f, 1f, 0.55f, 0.45f) };
        m.SetColor(Material.EmissionColorProperty, new Color(0.2f, 0.8f, 0.4f));
        return m;
    });

    /// <summary>
    /// The count is 0 for a hidden level, which still gets the controller, route and air objects
    /// but no waves; it must not exceed level.Waves.Count.
    /// </summary>
    private (List<SceneObject> Waves, List<SceneObject> Groups) BuildWaves(Engine engine, SceneObject root, LevelData level, int waveCount)
    {
        var controller = engine.CreateObject("Waves", root.Transform);
        controller.AddComponent<WaveController>();
        var routes = engine.CreateObject("Routes", root.Transform);
        var air = engine.CreateObject("Air", root.Transform);
        var support = air.AddComponent<AirSupport>();
        var waves = new List<SceneObject>();
        for (int w = 0; w < waveCount; w++)
        {
            var wave = engine.CreateObject($"Wave {w + 1}", controller.Transform);
            wave.SetActive(false);
            // Compared with the level's full wave count, not waveCount, so building fewer waves
            // does not mark an earlier one as last.
            wave.AddComponent<WaveEnemyCounter>().IsLastWave = w == level.Waves.Count - 1;
            var group = engine.CreateObject($"Drones of wave {w + 1}", air.Transform);
            group.SetActive(false);
            // The wave counts its direct children, so a drone placed under it would have to die
            // before the wave could end.
            foreach (var spawn in level.Waves[w].Enemies)
                enemies.Create(Request(engine, level, w, spawn, spawn.IsSoldier ? wave : group, routes));
            waves.Add(wave);
            // Waves and Groups are filled in step: the same index in both means the same wave.
            support.Waves.Add(wave);
            support.Groups.Add(group);
        }
        return (waves, support.Groups);
    }

    private static EnemyRequest Request(Engine engine, LevelData level, int wave, EnemySpawn spawn, SceneObject parent, SceneObject routes) => new()
    {
        Engine = engine,
        Parent = parent.Transform,
        Level = level,
        Wave = wave,
        Spawn = spawn,
        RoutePoints = spawn.Route.Select((p, i) => RoutePoint(engine, routes, p, i)).ToList(),
        FaceToward = level.Start,
    };

    private static SceneObject RoutePoint(Engine engine, SceneObject routes, Vector3 at, int index)
    {
        // The first number runs on over all routes of the level, the second restarts for each
        // soldier: after a route of three points, the next soldier's first marker is "Route point
        // 4.1".
        var point = engine.CreateObject($"Route point {routes.Transform.ChildCount + 1}.{index + 1}", routes.Transform);
        point.Transform.LocalPosition = at;
        return point;
    }

    // The finish carries its own look, so it shows and hides with the trigger: a glowing pad, a light column and a
    // marker circling it.
    private static SceneObject BuildFinish(Engine engine, SceneObject root, LevelData level)
    {
        var finish = Trigger(engine, root, "Finish", Tags.LevelComplete, level.Finish);
        var size = level.Finish.Size;
        var look = new MeshBatch("finish look");
        // The trigger sits at the centre of its box, so -size.Y * 0.5 is the bottom and the pad
        // lies just above it. Matrices apply from left to right: scaling first keeps the offset
        // unscaled.
        look.Add(Primitives.Cylinder, Matrix4x4.CreateScale(size.X, 0.06f, size.Z) * Matrix4x4.CreateTranslation(0f, -size.Y * 0.5f + 0.04f, 0f), Color.White);
        look.Add(Primitives.Cylinder, Matrix4x4.CreateScale(size.X * 0.9f, size.Y, size.Z * 0.9f), new Color(1f, 1f, 1f, 0.6f));
        // Only the first mesh that Build returns is drawn, so a shape that ended up in another one
        // would not show.
        Drawn(engine, finish, "Finish light", look.Build()[0], FinishGlow.Value);
        var marker = engine.CreateObject("Finish marker", finish.Transform);
        // Starts outside the pad's edge and above the column: for a finish of 4 by 3 by 4 it is at
        // (2.6, 2.3, 0) from the centre.
        marker.Transform.LocalPosition = new Vector3(size.X * 0.5f + 0.6f, size.Y * 0.5f + 0.8f, 0f);
        var chevron = new MeshBatch("chevron");
        // Half a turn about X sets the cone upside down.
        chevron.Add(Primitives.Cone, Matrix4x4.CreateScale(0.8f, 1f, 0.8f) * Matrix4x4.CreateRotationX(MathF.PI), Color.White);
        Drawn(engine, marker, "Marker", chevron.Build()[0], FinishGlow.Value);
        marker.AddComponent<RotateAround>().target = finish;
        return finish;
    }

    private static SceneObject BuildFailTrigger(Engine engine, SceneObject root, FailZoneData zone, int index) =>
        Trigger(engine, root, $"Fail zone {index + 1} ({zone.Kind.ToString().ToLowerInvariant()})", Tags.LevelFail, zone.Box);

    private static SceneObject Trigger(Engine engine, SceneObject root, string name, string tag, ZoneBox box)
    {
        var obj = engine.CreateObject(name, root.Transform);
        obj.Tag = tag;
        obj.Layer = ContentLayers.Triggers;
        // Placing the object at the box's centre lets the collider take the box's size with no
        // offset of its own.
        obj.Transform.LocalPosition = box.Center;
        var collider = obj.AddComponent<BoxCollider>();
        collider.Size = box.Size;
        collider.IsTrigger = true;
        return obj;
    }

    private static void Drawn(Engine engine, SceneObject parent, string name, Mesh mesh, Material material)
    {
        // The new child keeps its parent's origin, so the mesh must be built around that point.
        var renderer = engine.CreateObject(name, parent.Transform).AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = material;
    }
}
