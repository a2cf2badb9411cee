/*
 * Runs the whole range scene headless and checks its weapons, waves, targets, reset and the way in
 * from the armory. Tests act through RangeMenu or scripted input, or deal damage with DamageSource
 * under the RangeShooter.Stand source, then step frames and read the outcome from the scene and
 * from RangeStats. RangeStats keeps figures per weapon name and belongs to the engine's session,
 * so it outlives a reset that replaces the scene's objects, the menu included.
 */
using System.Numerics;
using Wavebreak.Game.Combat;
using Wavebreak.Game.Range;
using Wavebreak.Game.Scenes;
using Wavebreak.Game.Weapons;
using Wavebreak.Platform.Core;
using Wavebreak.Platform.Input;
using Wavebreak.Platform.Prefs;
using Wavebreak.TestSupport;

namespace Wavebreak.Game.Tests.Range;

public class RangeSceneTests
{
    [Fact]
    public void Every_weapon_fires_on_the_fire_action_and_the_switch_action_takes_the_next()
    {
        using var r = new RangeRun();
        var controller = r.Menu.Gun!.Controller!;
        Assert.Equal(WeaponCatalog.Default.Count, controller.WeaponLists.Count);
        for (int i = 0; i < controller.WeaponLists.Count; i++)
        {
            Assert.Equal(i, controller.CurrentWeapon);
            var gun = controller.GetCurrentWeapon()!;
            Assert.True(gun.SceneObject.ActiveInHierarchy);
            r.Keys.PressButton(MouseButton.Left);
            r.Test.Seconds(0.3f);
            r.Keys.ReleaseButton(MouseButton.Left);
            r.Test.Frames(2);
            Assert.True(gun.ShotsFired > 0, gun.SceneObject.Name + " did not fire");
            Assert.Equal(gun.ShotsFired, RangeStats.Of(r.Engine).For(gun.SceneObject.Name).Shots);
            // The button is held for one frame and then released, so each pass makes a new press
            // and moves on by one weapon. After the last weapon the selection is back at 0.
            r.Keys.PressButton(MouseButton.Right);
            r.Test.Frames(1);
            r.Keys.ReleaseButton(MouseButton.Right);
            r.Test.Frames(1);
        }
        Assert.Equal(0, controller.CurrentWeapon);
    }

    [Fact]
    public void A_wave_on_demand_is_killed_and_counted_by_the_death_handler_and_booked_to_the_weapon_in_hand()
    {
        using var r = new RangeRun();
        var spawner = r.Menu.Enemies!;
        r.Menu.SendWave();
        r.Test.Frames(2);
        Assert.Equal(spawner.Soldiers + spawner.Drones, spawner.Alive);
        // A new wave is refused while enemies of the last one are alive; the same call succeeds at
        // the end, when all are dead.
        Assert.False(spawner.SendWave());
        // Copied to a list first, because the loop kills the enemies it goes through.
        foreach (var enemy in r.Engine.FindAllWithTag("Enemy").Concat(r.Engine.FindAllWithTag("Drone")).ToList())
        {
            // The light hit starts the time to kill and the heavy one ends it three frames later:
            // 3 / 60 = 0.05 s, inside the range of two to four frames checked below.
            DamageSource.Send(enemy, 10, RangeShooter.Stand);
            r.Test.Frames(3);
            DamageSource.Send(enemy, 1000, RangeShooter.Stand);
        }
        r.Test.Seconds(0.5f);
        Assert.Equal((0, spawner.Soldiers + spawner.Drones, 1), (spawner.Alive, spawner.Kills, spawner.Waves));
        // No switch was made, so the kills belong to the first catalogue weapon.
        var tally = RangeStats.Of(r.Engine).For(WeaponCatalog.Default[0].Name);
        Assert.Equal(spawner.Soldiers, tally.Kills(EnemySpawner.SoldierKind));
        Assert.Equal(spawner.Drones, tally.Kills(EnemySpawner.DroneKind));
        Assert.InRange(tally.TimeToKill(EnemySpawner.SoldierKind)!.Value, 2f / 60f, 4f / 60f);
        Assert.True(spawner.SendWave());
    }

    [Fact]
    public void The_reset_builds_the_range_afresh_and_keeps_the_weapon_view_and_the_sessions_figures()
    {
        using var r = new RangeRun();
        var plate = r.Plate(0);
        var home = plate.Transform.Position;
        r.Menu.Movers!.SetActive(true);
        r.Menu.SendWave();
        r.Menu.DropBarrel();
        r.Menu.DropCrate();
        r.Menu.Gun!.Select(3);
        r.Menu.NextView();
        // Sent after weapon 3 was selected, so the 25 points are booked to it; that figure is
        // looked for after the reset.
        DamageSource.Send(plate, 25, RangeShooter.Stand);
        r.Test.Seconds(1f);
        var riders = Positions<WaypointRider>(r.Menu.Riders!);
        // Kept in a local because r.Menu searches the scene anew at each use and would not give
        // the old menu after the reset.
        var old = r.Menu;
        old.ResetRange();
        r.Test.Frames(2);
        var fresh = r.Engine.FindObjectOfType<RangeMenu>()!;
        Assert.NotSame(old, fresh);
        Assert.Empty(r.Engine.FindAllWithTag("Enemy"));
        Assert.Null(r.Engine.Find("Barrel"));
        Assert.Null(r.Engine.Find("Crate"));
        var freshPlate = Components<RangeTarget>(fresh.Plates!)[0];
        Assert.Equal((home, 0), (freshPlate.Transform.Position, freshPlate.Hits));
        // The riders had a second to travel, so equal positions would mean that they were carried
        // over instead of built again.
        Assert.NotEqual(riders, Positions<WaypointRider>(fresh.Riders!));
        Assert.Equal(3, fresh.Gun!.Controller!.CurrentWeapon);
        Assert.Equal(RangeView.OverShoulder, fresh.View!.View);
        Assert.Equal(25, RangeStats.Of(r.Engine).For(WeaponCatalog.Default[3].Name).Damage);
    }

    [Fact]
    public void A_barrel_shot_to_pieces_blasts_its_neighbour()
    {
        using var r = new RangeRun();
        var first = r.Menu.Objects!.Barrel();
        var second = r.Menu.Objects.Barrel();
        r.Test.Frames(5);
        // Damage goes to the first barrel alone; the second can be destroyed only by the blast.
        DamageSource.Send(first, 100, RangeShooter.Stand);
        r.Test.Seconds(0.5f);
        Assert.False(first.IsAlive());
        Assert.False(second.IsAlive());
    }

    [Fact]
    public void Nothing_in_the_range_writes_to_the_store()
    {
        var prefs = new RecordingPrefs();
        using var r = new RangeRun(prefs);
        // Loading the scene may write to the store, so the record is emptied and what follows
        // counts as the range's own.
        prefs.Written.Clear();
        r.Keys.PressButton(MouseButton.Left);
        r.Test.Seconds(0.5f);
        r.Keys.ReleaseButton(MouseButton.Left);
        r.Menu.SendWave();
        r.Test.Frames(2);
        foreach (var enemy in r.Engine.FindAllWithTag("Enemy").ToList())
            DamageSource.Send(enemy, 1000, RangeShooter.Stand);
        r.Menu.DropBarrel();
        r.Menu.ToggleNight();
        r.Test.Seconds(0.5f);
        r.Menu.ResetRange();
        r.Test.Seconds(0.5f);
        Assert.Empty(prefs.Written);
    }

    [Fact]
    public void Try_in_the_armory_opens_the_range_with_that_weapon_and_back_reopens_its_page()
    {
        using var r = new RangeRun(scene: GameScenes.WeaponStore);
        // The visit is noted before the range loads, since the scene reads the weapon to select
        // while it starts. Back then uses the same visit to return to the store at page 4.
        RangeVisit.Of(r.Engine).FromArmory(4);
        r.Engine.Scenes.LoadNow(RangeScene.Name);
        r.Test.Frames(2);
        var menu = r.Engine.FindObjectOfType<RangeMenu>()!;
        Assert.Equal(4, menu.Gun!.Controller!.CurrentWeapon);
        menu.Back();
        r.Test.Frames(2);
        Assert.Equal(GameScenes.WeaponStore, r.Engine.Scenes.Active!.Name);
        Assert.Equal(4, r.Engine.FindObjectOfType<Wavebreak.Game.Store.playerStoreManager>()!.arrayIndex);
    }

    private static List<T> Components<T>(SceneObject root) where T : Behaviour
    {
        var found = new List<T>();
        root.GetComponentsInChildren(found);
        return found;
    }

    /// <summary>
    /// Positions come in the order the components are found, so two lists can be compared entry by
    /// entry.
    /// </summary>
    private static List<Vector3> Positions<T>(SceneObject root) where T : Behaviour => Components<T>(root).Select(c => c.Transform.Position).ToList();
}
