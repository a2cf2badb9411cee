/*
 * Checks the two components that work by casting a ray: RayShoot, which deals its damage and
 * places its explosion where the ray ends, and RayCast, which colours a crosshair by what lies
 * ahead. Shot builds the template for the first, and ProjectileTests.Wall supplies the obstacles
 * for both.
 */
using System.Numerics;
using Wavebreak.Game.Combat;
using Wavebreak.Platform.Core;
using Wavebreak.Platform.Rendering;
using Wavebreak.Platform.UI;

namespace Wavebreak.Game.Tests.Combat;

public class RayTests
{
    [Fact]
    public void A_shot_with_nothing_in_front_ends_50_units_ahead_with_its_explosion_and_tracer()
    {
        using var f = new CombatFixture();
        var shot = Shot(f, out var trail);
        f.Engine.Spawn(shot, new Vector3(1, 0, 0), Quaternion.Identity);
        f.Frames(1);
        // An unrotated shot faces −Z, so from x = 1 a range of 50 ends at (1, 0, −50).
        var end = new Vector3(1, 0, -50);
        Assert.Equal(end, f.Tagged("Blast").Single().Transform.Position);
        var line = f.Engine.FindObjectOfType<LineRenderer>()!;
        Assert.Equal(new[] { new Vector3(1, 0, 0), end }, line.Points);
    }

    [Fact]
    public void A_wall_in_front_of_an_enemy_takes_the_shot_and_the_enemy_is_untouched()
    {
        using var f = new CombatFixture();
        var shot = Shot(f, out _);
        var (_, wall) = ProjectileTests.Wall(f, "Untagged", new Vector3(0, 0, -5));
        var (_, enemy) = ProjectileTests.Wall(f, "Enemy", new Vector3(0, 0, -10));
        f.Frames(1);
        f.Engine.Spawn(shot, Vector3.Zero, Quaternion.Identity);
        f.Frames(1);
        Assert.Equal(80f, wall.HP);
        Assert.Equal(100f, enemy.HP);
        // The wall's centre at −5 plus half its depth of 0.25 puts the hit point at −4.75.
        Assert.Equal(-4.75f, f.Tagged("Blast").Single().Transform.Position.Z, 2);
    }

    [Fact]
    public void The_crosshair_ray_turns_red_on_layer_13_or_a_drone_white_on_anything_else_and_ignores_what_is_out_of_range()
    {
        using var f = new CombatFixture();
        var image = f.Engine.CreateObject("Crosshair").AddComponent<Image>();
        // Blue is neither of the colours the ray sets, so an image that is still blue shows that
        // nothing was in range.
        image.Color = new Color(0, 0, 1, 1);
        f.Engine.CreateObject("Eye").AddComponent<RayCast>().CrossHair = image;
        var (thing, _) = ProjectileTests.Wall(f, "Untagged", new Vector3(0, 0, -3.25f));
        thing.Layer = 13;
        f.Frames(3);
        Assert.Equal(new Color(0, 0, 1, 1), image.Color);
        // The near face moves from 3 units away to 1.5, which brings it into range.
        thing.Transform.Position = new Vector3(0, 0, -1.75f);
        f.Frames(3);
        Assert.Equal(new Color(1, 0, 0, 1), image.Color);
        thing.Layer = 0;
        f.Frames(3);
        Assert.Equal(new Color(1, 1, 1, 1), image.Color);
        thing.Tag = "Drone";
        f.Frames(3);
        Assert.Equal(new Color(1, 0, 0, 1), image.Color);
    }

    /// <summary>
    /// The renderer handed out belongs to the template. The spawned copy draws its own line, which
    /// has to be looked up in the engine.
    /// </summary>
    private static SceneObject Shot(CombatFixture f, out LineRenderer trail)
    {
        var t = f.Template("Shot", "Shot");
        var ray = t.AddComponent<RayShoot>();
        ray.Range = 50;
        ray.Explosion = f.Template("Blast", "Blast");
        trail = t.AddComponent<LineRenderer>();
        ray.Trail = trail;
        return t;
    }
}
