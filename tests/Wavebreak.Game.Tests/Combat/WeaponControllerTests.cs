/*
 * Checks how a WeaponController finds the launchers below it, switches between them and fires
 * them. Soldier builds a template with a number of guns and spawns it, so the tests work on a copy
 * whose launchers the controller gathered itself.
 */
using Wavebreak.Game.Combat;
using Wavebreak.Platform.Core;

namespace Wavebreak.Game.Tests.Combat;

public class WeaponControllerTests
{
    [Fact]
    public void Launchers_are_gathered_in_hierarchy_order_and_share_the_controllers_tag_list()
    {
        using var f = new CombatFixture();
        var (controller, guns) = Soldier(f, 3);
        Assert.Equal(guns, controller.WeaponLists);
        // The launchers must hold the same list instance and not an equal one, so that a change to
        // the controller's list reaches each gun.
        Assert.All(guns, g => Assert.Same(controller.TargetTag, g.TargetTag));
    }

    [Fact]
    public void Switching_from_the_last_launcher_wraps_to_the_first()
    {
        using var f = new CombatFixture();
        var (controller, guns) = Soldier(f, 3);
        // Index 2 is the last of three guns, so the next step has to go to 0 and not to 3.
        controller.CurrentWeapon = 2;
        controller.SwitchWeapon();
        Assert.Same(guns[0], controller.GetCurrentWeapon());
    }

    [Fact]
    public void LaunchWeapon_by_index_fires_at_once_and_the_launcher_is_active_after_the_next_frame()
    {
        using var f = new CombatFixture();
        var (controller, guns) = Soldier(f, 2);
        f.Frames(10);
        Assert.True(guns[0].OnActive);
        controller.LaunchWeapon(1);
        // The round leaves within the call itself, while the active flags of both guns change only
        // on the following frame.
        Assert.Equal(9, guns[1].Ammo);
        f.Frames(1);
        Assert.True(guns[1].OnActive);
        Assert.False(guns[0].OnActive);
    }

    [Fact]
    public void A_weapon_object_inactive_at_creation_is_never_picked_up()
    {
        using var f = new CombatFixture();
        var soldier = f.Engine.CreateTemplate("Soldier");
        var gunObject = f.Engine.CreateObject("Gun", soldier.Transform);
        gunObject.AddComponent<WeaponLauncher>().Missile = f.Template("Bullet");
        // The gun is switched off in the template, so the copy's gun is already inactive when it
        // is spawned.
        gunObject.SetActive(false);
        soldier.AddComponent<WeaponController>();
        var copy = f.Engine.Spawn(soldier, System.Numerics.Vector3.Zero, System.Numerics.Quaternion.Identity);
        var controller = copy.GetComponent<WeaponController>()!;
        // Activating the gun now comes too late, because the controller does not gather its
        // launchers again. LaunchWeapon then has an empty list and must return without firing or
        // throwing.
        copy.Transform.GetChild(0).SceneObject.SetActive(true);
        f.Frames(20);
        controller.LaunchWeapon();
        Assert.Empty(controller.WeaponLists);
        Assert.Empty(f.Tagged("Bullet"));
    }

    private static (WeaponController, List<WeaponLauncher>) Soldier(CombatFixture f, int count)
    {
        var soldier = f.Engine.CreateTemplate("Soldier");
        for (int i = 0; i < count; i++)
            f.Engine.CreateObject("Gun" + i, soldier.Transform).AddComponent<WeaponLauncher>().Missile = f.Template("Bullet");
        soldier.AddComponent<WeaponController>();
        var copy = f.Engine.Spawn(soldier, System.Numerics.Vector3.Zero, System.Numerics.Quaternion.Identity);
        var guns = new List<WeaponLauncher>();
        // The guns are read from the spawned copy and not from the template, as these are the
        // instances the controller holds.
        copy.GetComponentsInChildren(guns);
        return (copy.GetComponent<WeaponController>()!, guns);
    }
}
