/*
 * Checks the pure calculation that turns an attacker's position into a screen angle and an
 * elevation band, with no engine running. Angles grow clockwise from straight ahead: right is 90,
 * behind 180, left 270.
 */
using System.Numerics;
using Wavebreak.Game.Hud;

namespace Wavebreak.Game.Tests.Hud;

public class DamageDirectionTests
{
    // The player stands at the origin, eye 1.6 up, facing −z (the engine's forward) with +x to the right, or turned
    // to face +x when yawed.
    [Theory]
    [InlineData(0f, 1.6f, -10f, false, 0f, DamageElevation.Level)]
    [InlineData(0f, 1.6f, 10f, false, 180f, DamageElevation.Level)]
    [InlineData(-10f, 1.6f, 0f, false, 270f, DamageElevation.Level)]
    [InlineData(10f, 1.6f, 0f, false, 90f, DamageElevation.Level)]
    [InlineData(0f, 20f, -3f, false, 0f, DamageElevation.Above)]
    [InlineData(0f, -8f, 3f, false, 180f, DamageElevation.Below)]
    [InlineData(0f, 30f, 0f, false, 0f, DamageElevation.Above)]
    [InlineData(0f, -30f, 0f, false, 0f, DamageElevation.Below)]
    [InlineData(0f, 1.6f, -10f, true, 270f, DamageElevation.Level)]
    [InlineData(10f, 4f, 0f, true, 0f, DamageElevation.Level)]
    public void Front_back_left_right_above_and_below(float x, float y, float z, bool facingPlusX, float angle, DamageElevation band)
    {
        var forward = facingPlusX ? Vector3.UnitX : -Vector3.UnitZ;
        // Right is forward × up, which gives +z when facing +x, so an attacker at −z is then on
        // the left, at 270.
        var right = facingPlusX ? Vector3.UnitZ : Vector3.UnitX;
        // A rise of 2.4 over a distance of 10 still counts as level, and an attacker straight
        // overhead or underfoot gets angle 0.
        var d = DamageDirection.From(new Vector3(x, y, z), new Vector3(0f, 1.6f, 0f), forward, right);
        Assert.Equal(angle, d.ScreenAngle, 2);
        Assert.Equal(band, d.Elevation);
    }

    [Fact]
    public void Looking_up_or_down_does_not_turn_the_arrow()
    {
        var attacker = new Vector3(5f, 1.6f, -5f);
        // Looks up by about 53 degrees (sine 0.8) while the heading along the ground stays −z.
        var pitchedForward = Vector3.Normalize(new Vector3(0f, 0.8f, -0.6f));
        var level = DamageDirection.From(attacker, new Vector3(0f, 1.6f, 0f), -Vector3.UnitZ, Vector3.UnitX);
        var pitched = DamageDirection.From(attacker, new Vector3(0f, 1.6f, 0f), pitchedForward, Vector3.UnitX);
        Assert.Equal(45f, level.ScreenAngle, 2);
        Assert.Equal(level, pitched);
    }
}
