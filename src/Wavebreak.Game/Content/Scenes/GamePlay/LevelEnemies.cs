/*
 * Turns each enemy request into a live scene object: Create has Spawn pick a soldier or drone by
 * the spawn's kind, then attaches a reporter that flashes the shared hit marker whenever the enemy
 * takes damage.
 */
using System.Numerics;
using Wavebreak.Game.Content.Enemies;
using Wavebreak.Game.Content.Hud;
using Wavebreak.Game.Content.Levels;
using Wavebreak.Platform.Core;

namespace Wavebreak.Game.Content.Scenes.GamePlay;

/// <summary>
/// The gameplay scene's enemy factory for the level builder: the real soldiers and drones, each reporting its hits to
/// the head-up display's hit marker.
/// </summary>
public sealed class LevelEnemies : IEnemyFactory
{
    /// <summary>Half the width of the box a drone wanders, around its spawn point.</summary>
    public const float DroneRoam = 6f;

    private readonly EnemyTemplates templates;
    private readonly HitMarker? marker;

    public LevelEnemies(EnemyTemplates templates, HitMarker? marker)
    {
        this.templates = templates;
        this.marker = marker;
    }

    public SceneObject Create(EnemyRequest request)
    {
        var enemy = Spawn(request);
        // A null marker is allowed: the reporter checks it before each flash.
        enemy.AddComponent<HitReporter>().Marker = marker;
        return enemy;
    }

    private SceneObject Spawn(EnemyRequest request)
    {
        var e = request.Engine;
        var spawn = request.Spawn;
        switch (spawn.Kind)
        {
            // With fewer than two posts there is no pair to pass on, so the request falls through
            // to the patrol soldier.
            case EnemyKind.Waypoint when spawn.Posts.Count >= 2:
                return EnemyFactory.SpawnWaypoint(e, templates, spawn.Posts[0], spawn.Posts[1], request.Parent);
            case EnemyKind.Drone:
                var centre = spawn.Position + new Vector3(0f, spawn.HoverHeight, 0f);
                // With a hover height of 3 over y = 0, the box spans y 1.5 to 4.5.
                var roam = new Vector3(DroneRoam, 1.5f, DroneRoam);
                return EnemyFactory.SpawnDrone(e, templates, centre - roam, centre + roam, request.Parent);
            default:
                var soldier = EnemyFactory.SpawnPatrol(e, templates, Vector3.Zero, Facing(spawn.Position, request.FaceToward), request.Parent);
                // Set once parented, so the spawn position counts from the parent.
                soldier.Transform.LocalPosition = spawn.Position;
                return soldier;
        }
    }

    private static Quaternion Facing(Vector3 from, Vector3 toward)
    {
        var d = toward - from;
        // Yaw zero looks along -Z, hence the negated arguments: a target toward +X gives -90
        // degrees. Under 0.1 units apart horizontally, no direction is reliable.
        return new Vector2(d.X, d.Z).LengthSquared() < 0.01f ? Quaternion.Identity : Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(-d.X, -d.Z));
    }
}
