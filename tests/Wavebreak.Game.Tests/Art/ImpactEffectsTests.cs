/*
 * Checks what a shot leaves behind: the burst chosen by the struck surface, the bullet hole, and
 * the brief light of an explosion. Hit takes the impact effect from the pool just in front of a
 * wall, and the effect finds the surface itself. Results are read from the scene, from the
 * engine's BulletHoles and SceneFlash, and from its ambient colour.
 */
using System.Numerics;
using Wavebreak.Game.Art.Effects;
using Wavebreak.Game.Gameplay;
using Wavebreak.Game.Tests.Weapons;
using Wavebreak.Platform.Core;
using Wavebreak.Platform.Physics;

namespace Wavebreak.Game.Tests.Art;

public class ImpactEffectsTests
{
    // A shot from the origin straight down −Z lands on a wall two metres away.
    private static void Hit(ArsenalFixture f, SceneObject wall)
    {
        // The walls are centred at z -2.5 and 1 thick, so their near face is at -2 and the impact
        // starts half a metre in front of it.
        f.Engine.Pool.Take(f.Fx.Impact, new Vector3(0, 1, -1.5f), Quaternion.Identity);
        f.Frames(2);
    }

    /// <summary>
    /// A row sets either a surface kind or a tag. Drones give the same sparks as metal and take a
    /// hole; enemies give mist and none.
    /// </summary>
    [Theory]
    [InlineData(SurfaceKind.Metal, null, "Impact sparks", true)]
    [InlineData(SurfaceKind.Sand, null, "Sand spray", true)]
    [InlineData(SurfaceKind.Wood, null, "Splinters", true)]
    [InlineData(SurfaceKind.Concrete, null, "Concrete chips", true)]
    [InlineData(null, Tags.Enemy, "Flesh mist", false)]
    [InlineData(null, Tags.Drone, "Impact sparks", true)]
    public void An_impact_sets_off_the_burst_of_the_surface_it_struck_and_leaves_a_hole_on_all_but_flesh(SurfaceKind? kind, string? tag, string burst, bool hole)
    {
        using var f = new ArsenalFixture();
        var wall = f.Wall(new Vector3(0, 1, -2.5f), new Vector3(6, 3, 1));
        if (kind is { } k)
            wall.AddComponent<SurfaceMark>().Kind = k;
        if (tag is not null)
            wall.Tag = tag;
        Hit(f, wall);
        Assert.NotNull(f.Engine.Find(burst));
        Assert.Equal(hole ? 1 : 0, BulletHoles.Of(f.Engine).Count);
    }

    [Fact]
    public void Holes_are_kept_in_a_fixed_ring_so_a_long_fight_reuses_the_oldest_instead_of_making_more()
    {
        using var f = new ArsenalFixture();
        var wall = f.Wall(new Vector3(0, 1, -2.5f), new Vector3(6, 3, 1));
        // Twenty hits beyond the capacity push the ring past its end, so the oldest holes are
        // already being reused.
        for (int i = 0; i < BulletHoles.Capacity + 20; i++)
            Hit(f, wall);
        Assert.Equal(BulletHoles.Capacity, BulletHoles.Of(f.Engine).Count);
        // Counted once the ring is full and the bursts have been pooled; from here on a hit must
        // create no new object.
        int made = f.Engine.Pool.CreatedCount;
        for (int i = 0; i < 30; i++)
            Hit(f, wall);
        Assert.Equal(made, f.Engine.Pool.CreatedCount);
    }

    [Fact]
    public void A_hole_stays_off_moving_bodies()
    {
        using var f = new ArsenalFixture();
        var crate = f.Wall(new Vector3(0, 1, -2.5f), new Vector3(6, 3, 1));
        // A physics body makes the crate movable, and without gravity it stays in place to be hit.
        crate.AddComponent<PhysicsBody>().UseGravity = false;
        Hit(f, crate);
        Assert.Equal(0, BulletHoles.Of(f.Engine).Count);
    }

    [Fact]
    public void A_flash_lights_the_scene_for_a_moment_and_gives_the_ambient_back_exactly()
    {
        using var f = new ArsenalFixture();
        var rest = f.Engine.Rendering.Atmosphere.AmbientColor;
        f.Engine.Pool.Take(f.Fx.Explosion, new Vector3(0, 1, -5), Quaternion.Identity);
        f.Frames(2);
        Assert.NotEqual(rest, f.Engine.Rendering.Atmosphere.AmbientColor);
        f.Seconds(1f);
        // Exact equality is intended: a restore that left even a small rounding error in the
        // colour would fail here.
        Assert.Equal(rest, f.Engine.Rendering.Atmosphere.AmbientColor);
        Assert.Equal(0f, SceneFlash.For(f.Engine).Level);
    }
}
