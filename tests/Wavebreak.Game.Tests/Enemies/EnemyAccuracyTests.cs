/*
 * Checks how widely enemy soldiers shoot and how hard their rounds hit. The first tests cover the
 * plain numbers, EnemyTuning scaled by difficulty and the AimSpread formula. The later ones run an
 * engine to see that built soldiers carry those numbers, and that EnemyAim measures the player's
 * movement, passes the spread to the launcher and tilts the gun. Soldier sets up the small scene
 * that the last two tests share.
 */
using System.Numerics;
using Wavebreak.Game.AI;
using Wavebreak.Game.Combat;
using Wavebreak.Game.Enemies;
using Wavebreak.Game.Gameplay;
using Wavebreak.Game.Settings;
using Wavebreak.Platform.Core;
using Wavebreak.Platform.Physics;
using Wavebreak.TestSupport;

namespace Wavebreak.Game.Tests.Enemies;

public class EnemyAccuracyTests
{
    [Theory]
    [InlineData(Difficulty.Recruit, 1.6f, 0.6f)]
    [InlineData(Difficulty.Regular, 1f, 1f)]
    [InlineData(Difficulty.Veteran, 0.7f, 1.3f)]
    public void A_difficulty_scales_every_width_of_the_aim_spread_and_the_damage_of_each_round(Difficulty difficulty, float spread, float damage)
    {
        foreach (int level in new[] { 0, 12, 24 })
        {
            var regular = EnemyTuning.ForLevel(level);
            var scaled = regular.For(difficulty);
            var (a, b) = (regular.Aim, scaled.Aim);
            var (widths, scaledWidths) = (new[] { a.Base, a.PerMetre, a.PerSpeed, a.Max }, new[] { b.Base, b.PerMetre, b.PerSpeed, b.Max });
            for (int i = 0; i < widths.Length; i++)
                Assert.Equal(widths[i] * spread, scaledWidths[i], 4);
            // The near range is a distance and not a width, so difficulty leaves it alone.
            Assert.Equal(a.NearRange, b.NearRange);
            // Damage is rounded to a whole number and never falls below 1. A round of 10 would
            // become 6 for a recruit and 13 for a veteran.
            Assert.Equal(Math.Max(1, (int)MathF.Round(regular.RifleDamage * damage)), scaled.RifleDamage);
            Assert.Equal((regular.SoldierHp, regular.RunSpeed), (scaled.SoldierHp, scaled.RunSpeed));
        }
    }

    [Theory]
    [InlineData(5f, 0f, 2f)]     // inside the near range: the base
    [InlineData(8f, 0f, 2f)]
    [InlineData(18f, 0f, 3f)]    // ten metres beyond it
    [InlineData(18f, 2f, 4f)]    // and strafing at 2 m/s
    [InlineData(5f, 4f, 4f)]     // strafing close in
    [InlineData(200f, 0f, 6f)]   // never past the widest
    [InlineData(5f, -3f, 2f)]    // a negative speed is no speed
    [InlineData(float.NaN, 0f, 2f)]
    public void The_spread_widens_with_distance_and_with_the_targets_speed_across_the_line_of_fire(float distance, float crossSpeed, float expected)
    {
        // The result is the base, plus 0.1 for each metre beyond 8, plus 0.5 for each m/s across,
        // capped at 6. At 18 m and 2 m/s that is 2 + 1 + 1 = 4, and at 200 m the sum of 21.2 is
        // cut to 6.
        var aim = new AimSpread(Base: 2f, NearRange: 8f, PerMetre: 0.1f, PerSpeed: 0.5f, Max: 6f);
        Assert.Equal(expected, aim.At(distance, crossSpeed), 3);
    }

    [Fact]
    public void Built_soldiers_carry_the_difficulty_the_player_chose_when_the_level_was_built()
    {
        using var t = new TestEngine();
        t.Load("Level", _ => { });
        var factory = new ArsenalEnemyFactory();
        var regular = factory.TierOf(t.Engine, 25);
        // The setting changes between two calls on the same factory, so a tier has to be looked up
        // by difficulty as well as by level. Otherwise the second call would return the regular
        // soldiers.
        PlayerSettings.Of(t.Engine).Difficulty = Difficulty.Veteran;
        var veteran = factory.TierOf(t.Engine, 25);
        Assert.NotSame(regular, veteran);
        foreach (var (templates, d) in new[] { (regular, Difficulty.Regular), (veteran, Difficulty.Veteran) })
        {
            // The tier serving level 25 is built with the tuning for 20, so the expected values
            // are taken from there.
            var expected = EnemyTuning.ForLevel(20).For(d);
            foreach (var soldier in new[] { templates.PatrolSoldier, templates.WaypointSoldier })
            {
                Assert.Equal(expected.Aim, soldier.GetComponent<EnemyAim>()!.Spread);
                // Missile is the template that shots are copied from, so the damage set on it is
                // what a fired round carries.
                var round = soldier.GetComponentInChildren<WeaponLauncher>()!.Missile!;
                Assert.Equal(expected.RifleDamage, round.GetComponent<DamageBase>()!.Damage);
            }
        }
    }

    [Theory]
    [InlineData(0f, 0f)]   // standing
    [InlineData(0f, 4f)]   // running straight at the soldier
    [InlineData(4f, 0f)]   // strafing across his line of fire
    [InlineData(-4f, 0f)]  // the other way
    public void A_soldier_shoots_wider_at_a_player_who_strafes_than_at_one_who_stands_or_comes_straight_on(float across, float toward)
    {
        using var t = new TestEngine();
        EnemyAim? aim = null;
        CharacterController? body = null;
        t.Load("Level", e =>
        {
            var player = e.CreateObject("Player");
            (player.Tag, player.Transform.Position) = (Tags.Player, new Vector3(0, 0, -20));
            body = player.AddComponent<CharacterController>();
            (body.Radius, body.Height, body.Center) = (0.35f, 1.8f, new Vector3(0, 0.9f, 0));
            aim = Soldier(e);
        });
        // The soldier stands at the origin and the player at z = −20, so X runs across the line of
        // fire and positive Z leads toward the soldier.
        var velocity = new Vector3(across, 0, toward);
        for (int i = 0; i < 20; i++)
        {
            // The body moves before each frame, so the aim sees a steadily moving player and has
            // 20 frames to settle.
            body!.Move(velocity * TestEngine.DefaultDelta);
            t.Frames(1);
        }
        // This is the spread for a motionless player at the distance reached by now, measured from
        // the gun to the middle of the body. Subtracting it from the current spread leaves only
        // the share caused by strafing.
        float still = aim!.Spread.At(Vector3.Distance(aim.Launcher!.Transform.Position, body!.Transform.Position + body.Center), 0f);
        // The launcher must hold the value that EnemyAim worked out, since the launcher is what
        // fires.
        Assert.Equal(aim.Launcher.Spread, aim.Current);
        // 0.5 per m/s across: strafing at 4 m/s widens the spread by 2.
        Assert.InRange(aim.Current - still, MathF.Abs(across) * 0.5f - 0.15f, MathF.Abs(across) * 0.5f + 0.15f);
    }

    [Fact]
    public void A_hunting_soldier_tilts_his_gun_to_the_middle_of_a_crouching_players_body()
    {
        using var t = new TestEngine();
        EnemyAim? aim = null;
        t.Load("Level", e =>
        {
            var player = e.CreateObject("Player");
            (player.Tag, player.Transform.Position) = (Tags.Player, new Vector3(0, 0, -10));
            var body = player.AddComponent<CharacterController>();
            (body.Radius, body.Height, body.Center) = (0.35f, 1.1f, new Vector3(0, 0.55f, 0));
            aim = Soldier(e);
            // The gun tilts up or down only with this switched on, which stands for a soldier who
            // is hunting.
            aim.Pitch = true;
        });
        t.Frames(3);
        var gun = aim!.Launcher!.Transform;
        // Follows the gun's forward axis for the straight distance to the body's middle. If the
        // tilt is right the point lands there, at a height of 0.55, half of the crouching height
        // of 1.1.
        var onBody = gun.Position + gun.Forward * (Vector3.Distance(gun.Position, new Vector3(0, 0.55f, -10)));
        Assert.Equal(0.55f, onBody.Y, 1);
    }

    // A soldier's gun at chest height, facing the player down −Z.
    private static EnemyAim Soldier(Engine e)
    {
        var soldier = e.CreateObject("Soldier");
        var gun = e.CreateObject("Gun", soldier.Transform);
        // Uses the factory's own aim height, so the tests aim from where a built soldier's gun
        // would be.
        gun.Transform.LocalPosition = new Vector3(0, EnemyFactory.AimHeight, 0);
        var launcher = gun.AddComponent<WeaponLauncher>();
        // The cap of 12 leaves room: at 20 m and 4 m/s across the spread is about 2 + 1.2 + 2 =
        // 5.2, so the strafing share is not cut off.
        var aim = soldier.AddComponent<EnemyAim>();
        (aim.Launcher, aim.Spread) = (launcher, new AimSpread(2f, 8f, 0.1f, 0.5f, 12f));
        return aim;
    }
}
