/*
 * Plays soldiers and a drone made by EnemyFactory in a running one-level scene and checks
 * movement, shooting, damage and the kill counters. The Level helper starts a GameplayFixture
 * whose dressing callback bakes a floor, swaps the wave's placeholder enemy for the test's soldier
 * and adds a drone under the level itself. That callback runs while the scene loads, so the
 * soldier and drone fields are filled by the time Level returns. Each test then steps frames and
 * reads the outcome from the manager, the wave counter and the scene.
 */
using System.Numerics;
using Wavebreak.Game.AI;
using Wavebreak.Game.Art.Effects;
using Wavebreak.Game.Combat;
using Wavebreak.Game.Enemies;
using Wavebreak.Game.Gameplay;
using Wavebreak.Game.Tests.Fixtures;
using Wavebreak.Platform.Animation;
using Wavebreak.Platform.Core;
using Wavebreak.Platform.Navigation;
using Wavebreak.Platform.Physics;

namespace Wavebreak.Game.Tests.Enemies;

public class EnemyFactoryTests
{
    private SceneObject? soldier;
    private SceneObject? drone;

    /// <summary>One level on a baked floor whose single wave holds a soldier of the given kind; a drone flies apart from the waves.</summary>
    private GameplayFixture Level(Func<Engine, EnemyTemplates, Transform, SceneObject> makeSoldier)
    {
        // Waves and DressLevel have to be set before Start, because the fixture reads both while
        // it builds the scene.
        var f = new GameplayFixture(levels: 1);
        f.Waves[0] = new[] { 1 };
        f.DressLevel = (e, level, _) =>
        {
            var floor = e.CreateObject("Floor", level.Transform);
            // The box is 1 unit thick and centred at y = -0.5, so its top lies at y = 0, the
            // height at which the soldiers and the player are placed.
            floor.Transform.Position = new Vector3(0, -0.5f, 0);
            floor.AddComponent<BoxCollider>().Size = new Vector3(120, 1, 120);
            e.Navigation.Bake(new NavMeshSource().AddGround(new Vector3(0, -0.5f, 0), new Vector3(120, 1, 120)));
            var enemies = EnemyFactory.Build(e, EffectTemplates.Build(e));
            var wave = f.WaveObjects[0][0];
            // The fixture puts one bare tagged object in the wave. Destroying it at once leaves
            // the real soldier as the wave's one enemy, so one death is one kill.
            e.DestroyNow(wave.Transform.GetChild(0).SceneObject);
            soldier = makeSoldier(e, enemies, wave.Transform);
            // The parent is the level and not the wave, which keeps the drone out of the wave's
            // children.
            drone = EnemyFactory.SpawnDrone(e, enemies, new Vector3(-5, 6, -5), new Vector3(5, 9, 5), level.Transform);
        };
        f.Start(1);
        // Stand the fixture's player on its feet, with a face the soldiers turn to, as the real player has.
        f.Player.GetComponent<CharacterController>()!.Center = new Vector3(0, 1, 0);
        var face = f.Engine.CreateObject("Face", f.Player.Transform);
        face.Transform.LocalPosition = new Vector3(0, 1.6f, 0);
        face.Tag = Tags.Face;
        var health = f.Player.AddComponent<DamageManager>();
        f.Manager.PlayerScript = health;
        return f;
    }

    [Fact]
    public void A_patrol_soldier_runs_at_the_player_shoots_him_and_its_death_counts_a_kill_and_leaves_a_falling_body()
    {
        // Inside its attacking distance (22 units) from the player at (0, 0, 5), so it comes on at once.
        using var f = Level((e, enemies, wave) => EnemyFactory.SpawnPatrol(e, enemies, new Vector3(0, 0, -14), Quaternion.Identity, wave));
        var player = f.Manager.PlayerScript!;
        // The soldier starts at z = -14 and the player stands at z = 5, so this is about 19 units,
        // inside the 22 named above.
        float start = Vector3.Distance(soldier!.Transform.Position, f.Player.Transform.Position);
        float Now() => Vector3.Distance(soldier.Transform.Position, f.Player.Transform.Position);
        // Until steps the game until the condition holds or the time runs out, so the test does
        // not depend on which shot lands first.
        Assert.True(f.Test.Until(() => player.HP < 100f, 20f), "the soldier never hit the player");
        // A lucky early shot may land before it has come far; it keeps running at the player all the same.
        Assert.True(f.Test.Until(() => Now() < start - 5f, 5f), $"the soldier should have closed in: {start} → {Now()}");

        soldier.Send("ApplyDamage", 1000);
        f.Frames(12);
        Assert.False(soldier.IsAlive());
        Assert.Equal(1, f.Manager.TotalKilled);
        Assert.Equal(1, WaveEnemyCounter.instance!.EnemiesCount);
        // The soldier object is already gone here, so the rig found belongs to the body it left
        // behind.
        var corpse = f.Engine.FindObjectOfType<HumanoidRig>()!;
        Assert.True(corpse.SceneObject.GetComponent<Animator>()!.IsInState(SoldierBody.DeathState));
        // Twelve frames have passed since the killing blow, so waiting the full corpse time from
        // here ends after the body's removal is due.
        f.Seconds(SoldierBody.CorpseSeconds);
        Assert.Null(f.Engine.FindObjectOfType<HumanoidRig>());
    }

    [Fact]
    public void A_waypoint_soldier_turns_to_the_player_and_fires_only_while_it_stands()
    {
        // Both waypoints lie 17 units in front of the player along z, with an 8 unit walk between
        // them.
        using var f = Level((e, enemies, wave) => EnemyFactory.SpawnWaypoint(e, enemies, new Vector3(-4, 0, -12), new Vector3(4, 0, -12), wave));
        var rounds = new List<SceneObject>();
        var ai = soldier!.GetComponent<EnemyAI>()!;
        bool firedWhileWalking = false;
        // Frames are stepped singly so that the AI state and the rounds in flight are compared at
        // the same moment; a longer step could miss a shot fired while walking.
        for (int i = 0; i < 60 * 9; i++)
        {
            f.Frames(1);
            rounds.Clear();
            f.Engine.FindAllWithTag(Tags.EnemyBullet, rounds);
            // The flag latches on the first offence. Only the first 3 seconds count, since later a
            // round fired while standing may still be in flight when the soldier walks again.
            firedWhileWalking |= ai.AI_State == AiState.Petrol && rounds.Count > 0 && f.Engine.Time.Time < 3f;
        }
        Assert.False(firedWhileWalking);
        Assert.True(f.Manager.PlayerScript!.HP < 100f, "standing at its post it should have shot the player");
        var toPlayer = Vector3.Normalize(f.Player.Transform.Position - soldier.Transform.Position);
        // A dot product above 0.9 allows about 25 degrees between the soldier's facing and the
        // direction to the player.
        Assert.True(Vector3.Dot(toPlayer, soldier.Transform.Forward) > 0.9f);
    }

    [Fact]
    public void A_drone_is_shootable_and_dies_in_an_explosion_without_touching_the_counters()
    {
        // At z = -60 the soldier is 65 units from the player, far beyond its attacking distance,
        // so it stays out of the drone's test.
        using var f = Level((e, enemies, wave) => EnemyFactory.SpawnPatrol(e, enemies, new Vector3(0, 0, -60), Quaternion.Identity, wave));
        f.Frames(30);
        Assert.Equal(Tags.Drone, drone!.Tag);
        // The ray starts 5 units in front of the drone and runs 10 units back through it. The hit
        // must be the drone object itself, since damage is sent to that object.
        Assert.True(f.Engine.Physics.RayCast(drone.Transform.Position + new Vector3(0, 0, 5), new Vector3(0, 0, -1), out var hit, 10f));
        Assert.Same(drone, hit.SceneObject);
        drone.Send("ApplyDamage", 1000);
        f.Frames(12);
        Assert.False(drone.IsAlive());
        Assert.NotNull(f.Engine.FindObjectOfType<Explosion>());
        Assert.Equal(0, f.Manager.TotalKilled);
        Assert.Equal(0, WaveEnemyCounter.instance!.EnemiesCount);
    }
}
