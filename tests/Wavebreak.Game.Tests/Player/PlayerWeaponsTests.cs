/*
 * Drives a built player through scripted keys and mouse buttons and checks what its weapons do. In
 * most tests an ArsenalFixture decides what the player owns, BuildPlayer makes the player, and the
 * test then alternates input with stepped frames, because a press has no effect until a frame has
 * read it. Results are read from the weapon itself (Ammo, Reloading) or from the controller's
 * CurrentWeapon. The pause test uses a GameplayFixture instead, since it needs the game manager
 * whose status Escape changes.
 */
using System.Numerics;
using Wavebreak.Game.Tests.Fixtures;
using Wavebreak.Game.Tests.Weapons;
using Wavebreak.Game.Weapons;
using Wavebreak.Platform.Input;

namespace Wavebreak.Game.Tests.Player;

public class PlayerWeaponsTests
{
    [Fact]
    public void Holding_the_left_button_fires_at_the_launchers_cadence()
    {
        using var f = new ArsenalFixture().Owning(2, 2);
        var p = f.BuildPlayer();
        var rifle = p.Weapons.GetCurrentWeapon()!;
        float interval = 2f * rifle.FireRate;
        f.Keys.PressButton(MouseButton.Left);
        f.Seconds(0.5f);
        // Shots are counted as missing rounds, so the count holds only while no reload refills the
        // magazine. With an interval of 0.1 s the range would be 4 to 6: 0.5 / 0.117 cut down to
        // 4, and 5 plus one for a shot that leaves at the press.
        int fired = rifle.AmmoMax - rifle.Ammo;
        // A shot leaves once more than two cadence periods have passed, so within a frame of every 2 × FireRate.
        Assert.InRange(fired, (int)(0.5f / (interval + 1f / 60f)), (int)(0.5f / interval) + 1);
        f.Keys.ReleaseButton(MouseButton.Left);
        // Time for several more shots, so unchanged ammo shows that the release stopped the fire.
        f.Seconds(0.3f);
        Assert.Equal(rifle.AmmoMax - fired, rifle.Ammo);
    }

    [Fact]
    public void Q_and_the_right_button_switch_through_the_held_weapons_and_only_the_selected_one_is_shown()
    {
        using var f = new ArsenalFixture().Owning(0, 1, 3);
        var p = f.BuildPlayer();
        var guns = p.Weapons.WeaponLists;
        Assert.Equal(new[] { 0, 1, 3 }, p.HeldItems);
        // CurrentWeapon is a position in the held list, not a catalogue index: with 0, 1 and 3
        // held, position 2 is catalogue weapon 3, and the next switch wraps to position 0.
        f.Keys.TapKey(Key.Q);
        f.Frames(2);
        Assert.Equal(1, p.Weapons.CurrentWeapon);
        f.Keys.PressButton(MouseButton.Right);
        f.Frames(1);
        f.Keys.ReleaseButton(MouseButton.Right);
        f.Frames(1);
        Assert.Equal(2, p.Weapons.CurrentWeapon);
        // The gun put away stays in view while it is lowered.
        f.Seconds(p.Root.GetComponent<Wavebreak.Game.Player.PlayerWeapons>()!.SwitchTime);
        Assert.Equal(new[] { false, false, true }, guns.Select(g => g.SceneObject.ActiveSelf));
        f.Keys.TapKey(Key.Q);
        f.Frames(2);
        Assert.Equal(0, p.Weapons.CurrentWeapon);
    }

    [Fact]
    public void R_reloads_a_partly_spent_magazine_but_not_a_full_one()
    {
        using var f = new ArsenalFixture();
        var p = f.BuildPlayer();
        var pistol = p.Weapons.GetCurrentWeapon()!;
        f.Seconds(0.5f);
        f.Keys.TapKey(Key.R);
        f.Frames(3);
        Assert.False(pistol.Reloading);
        f.Keys.PressButton(MouseButton.Left);
        f.Frames(1);
        f.Keys.ReleaseButton(MouseButton.Left);
        f.Frames(2);
        Assert.Equal(pistol.AmmoMax - 1, pistol.Ammo);
        f.Keys.TapKey(Key.R);
        f.Frames(3);
        Assert.True(pistol.Reloading);
        f.Seconds(pistol.ReloadTime + 0.1f);
        Assert.False(pistol.Reloading);
        Assert.Equal(pistol.AmmoMax, pistol.Ammo);
    }

    /// <summary>
    /// The first argument is the equipped catalogue index, the last the expected position among the
    /// held weapons. Weapon 0 is held even when it is not listed as owned. Equipped 5 with 2 and 5
    /// owned gives 0, 2, 5 and position 2; equipped 4 without owning it falls back to position 0.
    /// </summary>
    [Theory]
    [InlineData(3, new[] { 3 }, new[] { 0, 3 }, 1)]
    [InlineData(4, new int[0], new[] { 0 }, 0)]
    [InlineData(0, new[] { 1, 5 }, new[] { 0, 1, 5 }, 0)]
    [InlineData(5, new[] { 2, 5 }, new[] { 0, 2, 5 }, 2)]
    public void The_equipped_item_is_selected_at_start_and_only_owned_weapons_are_held(int equipped, int[] owned, int[] held, int selected)
    {
        using var f = new ArsenalFixture().Owning(equipped, owned);
        var p = f.BuildPlayer();
        Assert.Equal(held, p.HeldItems);
        Assert.Equal(held.Select(i => WeaponCatalog.Default[i].Name), p.Weapons.WeaponLists.Select(l => l.SceneObject.Name));
        Assert.Equal(selected, p.Weapons.CurrentWeapon);
        Assert.True(p.Weapons.GetCurrentWeapon()!.SceneObject.ActiveInHierarchy);
    }

    [Fact]
    public void Escape_pauses_and_while_paused_the_trigger_does_nothing()
    {
        var keys = new ScriptedInputBackend();
        using var f = new Fixtures.GameplayFixture(levels: 1, backends: new Platform.Core.EngineOptions { Input = keys });
        f.Start(1);
        var fx = Wavebreak.Game.Art.Effects.EffectTemplates.Build(f.Engine);
        var p = Wavebreak.Game.Player.PlayerFactory.Build(f.Engine, fx);
        f.Frames(2);
        keys.TapKey(Key.Escape);
        f.Frames(2);
        Assert.Equal(Wavebreak.Game.Gameplay.GameStatus.Pause, f.Manager.gameStatus);
        Assert.False(keys.CursorLocked);
        keys.PressButton(MouseButton.Left);
        f.Frames(5);
        var pistol = p.Weapons.GetCurrentWeapon()!;
        Assert.Equal(pistol.AmmoMax, pistol.Ammo);
        // Released before the game resumes, so that the trigger is not still held when play goes
        // on.
        keys.ReleaseButton(MouseButton.Left);
        keys.TapKey(Key.Escape);
        f.Frames(2);
        Assert.Equal(Wavebreak.Game.Gameplay.GameStatus.GamePlaying, f.Manager.gameStatus);
    }
}
