/*
 * Checks the weapon catalogue from three sides: how JSON text is read or refused, what the shipped
 * weapons cost and hit, and what their display models look like. The parsing tests hand text
 * straight to WeaponCatalog.Parse, either the sample in Good or a damaged version of it. The
 * firing and model tests build an ArsenalFixture, which is disposed at the end of each test, and
 * pick weapons by their index in WeaponCatalog.Default.
 */
using System.Numerics;
using Wavebreak.Game.Art.Meshes;
using Wavebreak.Game.Config;
using Wavebreak.Game.Weapons;
using Wavebreak.Platform.Core;
using Wavebreak.Platform.Input;

namespace Wavebreak.Game.Tests.Weapons;

public class ArsenalTests
{
    /// <summary>
    /// A valid file of two weapons, which the refusal test damages by plain text replacement.
    /// Spacing and field order matter here: if a search text no longer matches, Replace returns the
    /// file unchanged, Parse accepts it and the test fails for want of an exception.
    /// </summary>
    private const string Good = """
        { "weapons": [
          { "name": "Pea", "model": "Pistol", "delivery": "Bullet", "price": 0, "damage": 10, "fireRate": 0.1, "magazine": 8,
            "reloadTime": 1, "spread": 0.5, "projectiles": 1, "speed": 100, "body": "#101010", "accent": "#202020", "glow": "#FFFF00" },
          { "name": "Boom", "model": "Launcher", "delivery": "Missile", "price": 900, "damage": 80, "fireRate": 0.5, "magazine": 2,
            "reloadTime": 2, "spread": 0, "projectiles": 1, "speed": 30, "blastRadius": 5, "body": "#101010", "accent": "#202020", "glow": "#FF8800" }
        ] }
        """;

    [Fact]
    public void The_shipped_arsenal_has_six_distinct_weapons_a_free_sidearm_and_prices_a_player_earns_in_a_few_levels()
    {
        var all = WeaponCatalog.Default.All;
        Assert.True(all.Count >= 6);
        // The price check at the end skips only the first entry, so it relies on the free sidearm
        // being at index 0; a price of 0 would fall below its minimum of 100. The upper bound
        // there is 12 × 180 = 2160.
        Assert.Equal(0, all[WeaponCatalog.SidearmIndex].Price);
        Assert.Equal(all.Count, all.Select(w => w.Model).Distinct().Count());
        Assert.Contains(all, w => w.Delivery == WeaponDelivery.HitScan);
        Assert.Contains(all, w => w.Delivery == WeaponDelivery.Missile && w.BlastRadius > 0);
        Assert.Contains(all, w => w.Projectiles > 1);
        // A level pays 100 plus 10 a kill; with about eight kills a level every weapon is within a dozen levels.
        Assert.All(all.Skip(1), w => Assert.InRange(w.Price, 100, 12 * (100 + 10 * 8)));
    }

    [Theory]
    [InlineData("not json", "is not valid JSON")]
    [InlineData("""{ "guns": [] }""", "guns is not a known field")]
    [InlineData("""{ "weapons": [] }""", "empty")]
    [InlineData("\"price\": 0, \"damage\": 10|\"price\": 5, \"damage\": 10", "weapon 0 (Pea): price must be 0")]
    [InlineData("\"damage\": 80|\"damage\": 0", "weapon 1 (Boom): damage must be 1 or more")]
    [InlineData("\"model\": \"Launcher\"|\"model\": \"Catapult\"", "weapon 1 (Boom): model is \"Catapult\", which is not one of")]
    [InlineData("\"blastRadius\": 5, |", "weapon 1 (Boom): blastRadius is missing")]
    [InlineData("\"glow\": \"#FFFF00\"|\"glow\": \"yellow\"", "weapon 0 (Pea): glow must be a colour")]
    [InlineData("\"speed\": 100,|\"sped\": 100,", "weapon 0 (Pea): sped is not a known field")]
    [InlineData("\"magazine\": 8|\"magazine\": 8.5", "weapon 0 (Pea): magazine must be a whole number")]
    public void A_bad_weapons_file_is_refused_with_the_file_weapon_and_field_named(string edit, string expected)
    {
        // A row holding a bar means "find|replace" on Good, and a row without one is the whole
        // file. For example, the blastRadius row has nothing after its bar, so the field is cut
        // out, while the price row includes the damage text to pin the edit to Pea.
        string json = edit.Contains('|') ? Good.Replace(edit.Split('|')[0], edit.Split('|')[1]) : edit;
        var e = Assert.Throws<DataFileException>(() => WeaponCatalog.Parse(json, "mods/weapons.json"));
        Assert.StartsWith("mods/weapons.json: ", e.Message);
        Assert.Contains(expected, e.Message);
    }

    [Fact]
    public void A_good_file_reads_into_weapons_in_store_order()
    {
        var catalog = WeaponCatalog.Parse(Good, "weapons.json");
        // Order is part of the result, because a weapon's place in the file becomes its index in
        // the catalogue.
        Assert.Equal(new[] { "Pea", "Boom" }, catalog.All.Select(w => w.Name));
        Assert.Equal(5f, catalog[1].BlastRadius);
        Assert.Equal(1f, catalog[1].ShotsPerSecond, 3);
    }

    /// <summary>
    /// Each row is an index into the shipped catalogue, so a newly added weapon is fired here only
    /// once it has a row.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void Every_weapon_fires_and_kills_a_target_in_front_of_the_player(int item)
    {
        using var f = new ArsenalFixture().Owning(item, item);
        var target = f.Dummy(new Vector3(0.2f, 0, -9f));
        var p = f.BuildPlayer();
        Assert.Equal(WeaponCatalog.Default[item].Name, p.Weapons.GetCurrentWeapon()!.SceneObject.Name);
        // The button goes down once and is not released in this test, so the kill has to come from
        // that single press.
        f.Keys.PressButton(MouseButton.Left);
        // Arguments are evaluated left to right, so the HP in the message is read after the wait
        // has ended.
        Assert.True(f.Test.Until(() => target.IsDead, 12f), $"{WeaponCatalog.Default[item].Name} left the target at {target.HP} HP");
        // Death and removal are separate: IsDead turns true first, and these frames give the dead
        // target time to be taken out of the scene.
        f.Frames(10);
        Assert.False(target.IsAlive());
        Assert.False(p.Health.IsDead);
    }

    [Fact]
    public void Display_models_carry_no_behaviours_and_mark_the_muzzle()
    {
        using var f = new ArsenalFixture();
        for (int i = 0; i < WeaponCatalog.Default.Count; i++)
        {
            var model = WeaponModels.Build(f.Engine, i);
            // Inactive children are searched too, so a behaviour hidden on a disabled part would
            // also fail the check.
            Assert.Empty(model.GetComponentsInChildren<Wavebreak.Platform.Core.Behaviour>(includeInactive: true));
            // One draw per material the gun uses: at least body, metal and polymer, at most six.
            Assert.InRange(model.GetComponentsInChildren<Wavebreak.Platform.Rendering.MeshRenderer>().Count, 4, 6);
            var shape = WeaponCatalog.Default[i].Model;
            // Forward is −Z, so the muzzle must lie more than 0.1 ahead of the model's origin. In
            // the next check Min.Z is the model's front: with a front at −0.50, the muzzle may lie
            // from −0.53 to −0.44.
            Assert.True(WeaponModels.MuzzleOf(shape).Z < -0.1f);
            // The muzzle flash and the bullets start at the barrel's front, not inside or beyond the model.
            Assert.InRange(WeaponModels.MuzzleOf(shape).Z - WeaponModels.BoundsOf(shape).Min.Z, -0.03f, 0.06f);
            var (triangles, parts) = WeaponModels.CostOf(shape);
            Assert.InRange(triangles, 300, 4000);
            Assert.True(parts >= 10, $"{shape}: {parts} parts");
        }
    }
}
