using Wavebreak.Platform.Core;

namespace Wavebreak.Game.Enemies;

/// <summary>The enemy templates of one scene, made by <see cref="EnemyFactory.Build"/>; spawn copies with the factory's Spawn methods.</summary>
public sealed record EnemyTemplates(SceneObject PatrolSoldier, SceneObject WaypointSoldier, SceneObject Drone, EnemyTuning Tuning);
