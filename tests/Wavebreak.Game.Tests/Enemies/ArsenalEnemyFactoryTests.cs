/*
 * Checks that ArsenalEnemyFactory gives the level builder a working enemy for each spawn and that
 * its templates can be shared. The tests load the preview scene, reload it and compare either the
 * number of components in the scene or the identity of the tier objects.
 */
using Wavebreak.Game.AI;
using Wavebreak.Game.Combat;
using Wavebreak.Game.Enemies;
using Wavebreak.Game.Levels;
using Wavebreak.Game.Scenes;
using Wavebreak.Platform.Core;
using Wavebreak.TestSupport;

namespace Wavebreak.Game.Tests.Enemies;

public class ArsenalEnemyFactoryTests
{
    [Fact]
    public void The_level_builder_gets_real_soldiers_and_drones_for_every_spawn_of_the_shown_level()
    {
        // Levels is indexed from 0 while the preview scene takes the level number, so index 24 and
        // number 25 mean the same level.
        var spawns = LevelBuilder.FromFiles().Levels[24].Waves.SelectMany(w => w.Enemies).ToList();
        using var t = new TestEngine();
        var factory = new ArsenalEnemyFactory();
        t.Load(LevelPreviewScene.Name, LevelPreviewScene.Build(25, factory));
        t.Frames(2);
        for (int i = 0; i < 2; i++)
        {
            int Count<T>() where T : class => t.Engine.AllRoots().Sum(r => r.GetComponentsInChildren<T>(includeInactive: true).Count);
            Assert.Equal(spawns.Count(s => s.Kind == EnemyKind.Patrol), Count<AI_TimeAndShot>());
            Assert.Equal(spawns.Count(s => s.Kind == EnemyKind.Waypoint), Count<EnemyAI>());
            Assert.Equal(spawns.Count(s => s.Kind == EnemyKind.Drone), Count<DroneAI>());
            // Each spawn, whatever its kind, brings exactly one health component.
            Assert.Equal(spawns.Count, Count<DamageManager>());
            // The gameplay scene is loaded anew for every level; the same factory builds again in the new scene.
            t.Engine.Scenes.LoadNow(LevelPreviewScene.Name);
            t.Frames(2);
        }
    }

    [Fact]
    public void A_tiers_templates_outlive_the_scene_they_were_built_in_and_serve_a_new_factory()
    {
        using var t = new TestEngine();
        t.Load(LevelPreviewScene.Name, LevelPreviewScene.Build(25, new ArsenalEnemyFactory()));
        t.Frames(1);
        // A new factory is used for each lookup, so the same tier can only come back if it is kept
        // outside the factory.
        var built = new ArsenalEnemyFactory().TierOf(t.Engine, 25);
        t.Engine.Scenes.LoadNow(LevelPreviewScene.Name);
        t.Frames(1);
        var again = new ArsenalEnemyFactory().TierOf(t.Engine, 25);
        Assert.Same(built, again);
        // The same reference alone would not prove much, since a template destroyed with its scene
        // could still be referenced.
        Assert.True(again.PatrolSoldier.IsAlive());
        Assert.NotSame(built, new ArsenalEnemyFactory().TierOf(t.Engine, 1));
    }
}
