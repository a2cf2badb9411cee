/*
 * Starts shipped levels in a ContentScene and checks what the builder made of them, from hidden
 * level roots to navigation, fog and enemies. Start takes a level number counted from 1, while the
 * lists in scene.Built, the manager and ShippedContent count from 0, so level n sits at index n -
 * 1. Starting a level fills that one with waves and dressing; tests that sweep the whole set go
 * through DressEveryLevel instead. The play tests step the engine through scene.Test and then read
 * active flags or gameStatus, so their waits must outlast the game's own delays.
 */
using System.Numerics;
using Wavebreak.Game.Gameplay;
using Wavebreak.Game.Levels;
using Wavebreak.Game.Levels.Dressing;
using Wavebreak.Game.Tests.Fixtures;
using Wavebreak.Game.World;
using Wavebreak.Platform.Core;
using Wavebreak.Platform.Navigation;
using Wavebreak.Platform.Physics;
using Wavebreak.Platform.Rendering;

namespace Wavebreak.Game.Tests.Levels;

public class LevelBuilderTests
{
    [Fact]
    public void The_scene_holds_every_level_hidden_with_its_start_point_and_record()
    {
        using var scene = new ContentScene();
        scene.Start(3);
        var gm = scene.Manager;
        var levels = ShippedContent.Levels;

        Assert.Equal(levels.Count, gm.LevelParent!.Transform.ChildCount);
        Assert.Equal(levels.Count, gm.LevelPositionsParent!.Transform.ChildCount);
        Assert.Equal(levels.Count, gm.AllLevelsData.Count);
        for (int i = 0; i < levels.Count; i++)
        {
            // Start(3) shows index 2, and the other level roots must be inactive.
            Assert.Equal(i == 2, gm.AllLevelsData[i].Levels!.ActiveSelf);
            Assert.Equal(levels[i].IsTimed, gm.AllLevelsData[i].IfLevelConsistTime);
            Assert.Equal(levels[i].TimeLimit, gm.AllLevelsData[i].LevelsTime);
            Assert.Equal(levels[i].Start, gm.AllLevelsData[i].LevelsPosition!.Transform.Position);
        }
        Assert.Equal(levels[2].Start, scene.Player.Transform.Position);
    }

    [Fact]
    public void The_shown_level_gets_its_fog_sky_sun_and_environment_set()
    {
        using var scene = new ContentScene();
        scene.Start(4);
        var level = ShippedContent.Levels[3];
        var atmosphere = scene.Engine.Rendering.Atmosphere;

        Assert.True(atmosphere.FogEnabled);
        Assert.Equal(level.Fog.Start, atmosphere.FogStart);
        Assert.Equal(level.Fog.End, atmosphere.FogEnd);
        Assert.Equal(level.Fog.Color, atmosphere.FogColor);
        Assert.Same(scene.Built.Skies[level.Sky], atmosphere.Sky);
        Assert.Equal(ShaderKind.Sky, atmosphere.Sky!.Shader);
        Assert.True(atmosphere.Sky.HasFloat(Material.RotationProperty));
        var sets = scene.Built.Environments;
        // The environment enum's number is the index into the sets, so their order must follow the
        // enum. Comparing each flag with the match proves that the chosen set is on and the others
        // are off.
        Assert.All(sets, s => Assert.Equal(s == sets[(int)level.Environment], s.ActiveSelf));
        Assert.NotNull(sets[(int)level.Environment].GetComponentInChildren<Light>());
        Assert.True(scene.Built.Skies.Count >= 4);
    }

    [Fact]
    public void Waves_hold_their_soldiers_as_direct_children_and_drones_apart()
    {
        // A new scene is needed for each number, because a level that is not shown has no waves to
        // look at.
        foreach (int number in new[] { 1, 9, 25 })
        {
            using var scene = new ContentScene();
            scene.Start(number);
            var built = scene.Built.Levels[number - 1];
            var data = built.Data;
            Assert.Equal(data.Waves.Count, built.Waves.Count);
            for (int w = 0; w < data.Waves.Count; w++)
            {
                var wave = built.Waves[w];
                Assert.False(wave.ActiveSelf);
                // The flag must be true on the last wave and false on the earlier ones; with three
                // waves only w == 2 expects true.
                Assert.Equal(w == data.Waves.Count - 1, wave.GetComponent<WaveEnemyCounter>()!.IsLastWave);
                // The child count has to equal the soldier count exactly, so a drone or helper
                // object parented directly to the wave would break this.
                Assert.Equal(data.Waves[w].SoldierCount, wave.Transform.ChildCount);
                for (int k = 0; k < wave.Transform.ChildCount; k++)
                    Assert.Equal(Tags.Enemy, wave.Transform.GetChild(k).SceneObject.Tag);
                Assert.Equal(data.Waves[w].DroneCount, built.DroneGroups[w].Transform.ChildCount);
            }
            // Finish and fail boxes are found by tag and must be triggers, so that the player can
            // enter them instead of bumping into them.
            Assert.Equal(Tags.LevelComplete, built.Finish.Tag);
            Assert.True(built.Finish.GetComponent<BoxCollider>()!.IsTrigger);
            Assert.Equal(data.FailZones.Count, built.FailTriggers.Count);
            Assert.All(built.FailTriggers, f => Assert.True(f.Tag == Tags.LevelFail && f.GetComponent<BoxCollider>()!.IsTrigger));
        }
    }

    [Fact]
    public void Only_the_shown_level_holds_enemies_and_dressing()
    {
        using var scene = new ContentScene();
        scene.Start(7);

        foreach (var built in scene.Built.Levels)
        {
            bool shown = built.Data.Number == 7;
            // A level that is not shown keeps its wave data but has no wave objects, so the built
            // lists are empty there and must not be indexed by the data's wave count.
            Assert.Equal(shown ? built.Data.Waves.Count : 0, built.Waves.Count);
            Assert.Equal(built.Waves.Count, built.DroneGroups.Count);
            // The roots of the other levels are inactive, so the search has to include inactive
            // objects to find their controllers.
            var controller = built.Root.GetComponentInChildren<WaveController>(includeInactive: true)!;
            Assert.Equal(built.Waves.Count, controller.Transform.ChildCount);
            var tags = new List<string>();
            Walk(built.Root.Transform, tags);
            // Tags are counted over the whole hierarchy, so an enemy left anywhere under a hidden
            // level is caught, not just one under a wave.
            Assert.Equal(shown ? built.Data.SoldierCount : 0, tags.Count(t => t == Tags.Enemy));
            Assert.Equal(shown ? built.Data.DroneCount : 0, tags.Count(t => t == Tags.Drone));
            // Merged dressing meshes are recognised by a name that starts with the level's label;
            // renaming them in the builder would break this filter.
            Assert.Equal(shown, built.Root.GetComponentsInChildren<MeshRenderer>(includeInactive: true).Any(r => r.Mesh!.Name.StartsWith(built.Data.Label)));
            Assert.Equal(shown, built.Navigation is not null);
            // Finish and fail triggers belong to the undressed level too, so they are checked
            // whether or not the level is shown.
            Assert.Equal(Tags.LevelComplete, built.Finish.Tag);
            Assert.Equal(built.Data.FailZones.Count, built.FailTriggers.Count);
        }
    }

    [Fact]
    public void Every_point_of_every_level_stands_on_its_navigation_mesh_and_is_reachable_from_the_start()
    {
        using var scene = new ContentScene();
        scene.Start(1);
        var corners = new List<Vector3>();

        foreach (var built in scene.DressEveryLevel())
        {
            // Navigation is null until a level is dressed, which DressEveryLevel has done by now.
            // The bake uses the game's own settings, so the mesh matches the one the builder's
            // constants describe.
            var mesh = scene.Engine.Navigation.Bake(built.Navigation!, BuiltLevels.NavSettings);
            var data = built.Data;
            // The finish is given by the centre of its box, which may hang above the floor, so its
            // height is set to 0 before the mesh lookup.
            var points = new List<(string What, Vector3 At)> { ("start", data.Start), ("finish", data.Finish.Center with { Y = 0f }) };
            // Posts, route points and the spawn position are tested alike; an empty list adds
            // nothing. The wave and enemy indices go into the label so that a failure names the
            // entry in the level data.
            foreach (var (wave, w) in data.Waves.Select((wave, w) => (wave, w)))
                foreach (var (enemy, k) in wave.Enemies.Select((enemy, k) => (enemy, k)))
                    points.AddRange(enemy.Posts.Concat(enemy.Route).Append(enemy.Position).Select(p => ($"waves[{w}].enemies[{k}]", p)));
            foreach (var (what, at) in points)
            {
                Assert.True(mesh.IsOnMesh(at), $"{data.Label}: {what} at {at} is off the navigation mesh");
                // A path that gets only part of the way has another status and fails here. The
                // corner list is a reused buffer whose contents are not read.
                Assert.True(mesh.FindPath(data.Start, at, corners) == NavPathStatus.Complete, $"{data.Label}: {what} at {at} cannot be reached from the start");
            }
        }
    }

    [Fact]
    public void Every_level_is_walled_in_wherever_its_ground_meets_the_edge()
    {
        using var scene = new ContentScene();
        scene.Start(1);

        foreach (var built in scene.DressEveryLevel())
        {
            var data = built.Data;
            var h = data.HalfSize;
            // Each tuple holds the direction along a side, the outward normal, half the side's
            // length and the distance out to it. HalfSize.Y is the extent along Z: with a half
            // size of (30, 40) the first side runs over x from -30 to 30 at z = 40.
            var sides = new[] { (Vector3.UnitX, Vector3.UnitZ, h.X, h.Y), (Vector3.UnitX, -Vector3.UnitZ, h.X, h.Y), (Vector3.UnitZ, Vector3.UnitX, h.Y, h.X), (Vector3.UnitZ, -Vector3.UnitX, h.Y, h.X) };
            foreach (var (along, outward, half, reach) in sides)
                for (float s = -half + 0.25f; s < half; s += 0.5f)
                {
                    var edge = along * s + outward * reach;
                    // An edge that borders a fail zone needs no wall, since the player fails
                    // there. The probe sits half a unit inside the edge.
                    if (data.FailZones.Any(z => z.Box.ContainsXZ(edge - outward * 0.5f, 0.6f)))
                        continue;
                    // A point just beyond the edge at chest height must lie in a solid, or the player walks out of the world.
                    var beyond = edge + outward * 0.3f + Vector3.UnitY;
                    // The closest point of a box to a point inside it is that point itself, so a
                    // squared distance under 1e-6, which is 0.001 units, means the probe is in the
                    // solid.
                    Assert.True(built.Navigation!.Obstacles.Any(b => Vector3.DistanceSquared(b.ClosestPoint(beyond), beyond) < 1e-6f),
                        $"{data.Label}: the edge is open at {edge}");
                }
        }
    }

    [Fact]
    public void Clearing_the_last_wave_opens_the_finish_and_walking_into_it_completes_the_level()
    {
        using var scene = new ContentScene();
        scene.Start(1);
        var built = scene.Built.Levels[0];

        // The first wave shows only after a short delay, which this wait has to outlast.
        scene.Test.Seconds(0.6f);
        Assert.True(built.Waves[0].ActiveSelf);
        Assert.False(built.Finish.ActiveSelf);
        for (int w = 0; w < built.Waves.Count; w++)
        {
            // Until returns as soon as the wave shows, which for the first wave is at once; later
            // waves get up to 6 seconds to follow the cleared one.
            Assert.True(scene.Test.Until(() => built.Waves[w].ActiveSelf, 6f));
            scene.Test.Frames(1); // the wave's counter starts on the frame after the wave shows
            // Kills are reported straight to the current counter, one for each soldier, without
            // shooting anyone. Drones are not reported, so clearing a wave must not depend on
            // them.
            for (int k = 0; k < built.Data.Waves[w].SoldierCount; k++)
                WaveEnemyCounter.instance!.OnEnemyKill();
        }
        Assert.True(built.Finish.ActiveSelf);

        // Moving the transform only places the player in the trigger; the frames that follow let
        // the engine notice the overlap.
        scene.Player.Transform.Position = built.Data.Finish.Center;
        scene.Test.Frames(3);
        Assert.Equal(GameStatus.LevelComplete, scene.Manager.gameStatus);
    }

    [Fact]
    public void Drones_take_off_with_their_wave()
    {
        using var scene = new ContentScene();
        // Indexing the second wave relies on shipped levels having at least two, which the level
        // set tests check.
        var level = ShippedContent.Levels.First(l => l.Waves[1].DroneCount > 0);
        scene.Start(level.Number);
        var built = scene.Built.Levels[level.Number - 1];

        scene.Test.Seconds(0.6f);
        Assert.False(built.DroneGroups[1].ActiveSelf);
        for (int k = 0; k < level.Waves[0].SoldierCount; k++)
            WaveEnemyCounter.instance!.OnEnemyKill();
        // The pause between clearing one wave and showing the next must fit in this wait.
        scene.Test.Seconds(4.2f);

        Assert.True(built.Waves[1].ActiveSelf);
        Assert.True(built.DroneGroups[1].ActiveSelf);
        Assert.Equal(Tags.Drone, built.DroneGroups[1].Transform.GetChild(0).SceneObject.Tag);
    }

    [Fact]
    public void Entering_a_fail_zone_fails_the_level()
    {
        using var scene = new ContentScene();
        // The beach is picked as an environment with fail zones; its first level must list at
        // least one for the index below.
        var level = ShippedContent.Levels.First(l => l.Environment == EnvironmentType.Beach);
        scene.Start(level.Number);
        var zone = level.FailZones[0].Box;

        scene.Player.Transform.Position = zone.Center;
        scene.Test.Frames(3);

        Assert.Equal(GameStatus.GameOver, scene.Manager.gameStatus);
    }

    [Fact]
    public void Static_props_draw_in_a_handful_of_merged_meshes()
    {
        using var scene = new ContentScene();
        scene.Start(1);

        foreach (var built in scene.DressEveryLevel())
        {
            var renderers = built.Root.GetComponentsInChildren<MeshRenderer>(includeInactive: true);
            var merged = renderers.Where(r => r.Mesh!.Name.StartsWith(built.Data.Label)).ToList();
            // The upper limit is two meshes for each surface: six surfaces would allow 12. More
            // would mean that props are no longer being merged.
            Assert.InRange(merged.Count, 3, Enum.GetValues<Surface>().Length * 2);
            // Merging applies to drawing only; the props must still keep their separate box
            // colliders.
            Assert.True(built.Root.GetComponentsInChildren<BoxCollider>(includeInactive: true).Count > 20, $"{built.Data.Label} has almost no solid dressing");
        }
    }

    [Fact]
    public void The_same_seed_dresses_a_level_the_same_way()
    {
        // Two separate scenes are used so that the second result cannot simply be the first one
        // handed back.
        using var a = new ContentScene();
        a.Start(5);
        using var b = new ContentScene();
        b.Start(5);

        var first = a.Built.Levels[4].Navigation!;
        var second = b.Built.Levels[4].Navigation!;
        // The sequences are compared element by element, so a changed order of random draws fails
        // even if the same props appear.
        Assert.Equal(first.Obstacles, second.Obstacles);
        Assert.Equal(first.Ground, second.Ground);
    }

    [Fact]
    public void Another_enemy_factory_makes_the_enemies()
    {
        var factory = new CountingFactory();
        // Some patrols may have no route, so the level must have one that does, or the route check
        // below would find nothing.
        var level = ShippedContent.Levels.First(l => l.Waves.SelectMany(w => w.Enemies).Any(e => e.Kind == EnemyKind.Patrol && e.Route.Count > 0));
        using var scene = new ContentScene(factory);
        scene.Start(level.Number);

        // One request is expected for each soldier and drone of the shown level, so an enemy made
        // for a hidden level would also push the count off.
        Assert.Equal(level.SoldierCount + level.DroneCount, factory.Requests.Count);
        var patrol = factory.Requests.First(r => r.Spawn.Kind == EnemyKind.Patrol && r.Spawn.Route.Count > 0);
        // Route points must be scene objects standing at the data's positions, in the same order.
        Assert.Equal(patrol.Spawn.Route, patrol.RoutePoints.Select(p => p.Transform.Position));
        // A soldier's parent must be the wave object itself, the one carrying the counter.
        Assert.All(factory.Requests.Where(r => r.Spawn.IsSoldier), r => Assert.NotNull(r.Parent.SceneObject.GetComponent<WaveEnemyCounter>()));
    }

    /// <summary>
    /// Collects the tag of the transform and then of its descendants, depth first. It goes by child
    /// index and so does not skip inactive objects.
    /// </summary>
    private static void Walk(Transform t, List<string> tags)
    {
        tags.Add(t.SceneObject.Tag);
        for (int i = 0; i < t.ChildCount; i++)
            Walk(t.GetChild(i), tags);
    }

    /// <summary>
    /// Records each request and then lets the simple factory make the enemy, so the scene is still
    /// filled while the test sees what the builder asked for.
    /// </summary>
    private sealed class CountingFactory : IEnemyFactory
    {
        private readonly SimpleEnemyFactory inner = new();

        public List<EnemyRequest> Requests { get; } = new();

        public Platform.Core.SceneObject Create(EnemyRequest request)
        {
            Requests.Add(request);
            return inner.Create(request);
        }
    }
}
