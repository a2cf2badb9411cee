using System.Numerics;

namespace Wavebreak.Game.Hud;

/// <summary>
/// Where a hit came from as the damage indicator shows it: <see cref="ScreenAngle"/> in degrees clockwise from the top
/// of the screen (0 in front, 90 right, 180 behind, 270 left), measured on the ground plane so that looking up or down
/// does not turn the arrow, and <see cref="Elevation"/> for fire from well above or below the eye.
/// </summary>
public readonly record struct DamageDirection(float ScreenAngle, DamageElevation Elevation)
{
    /// <summary>Degrees above or below the eye's horizon past which a hit counts as from above or below.</summary>
    public const float ElevationThreshold = 30f;

    /// <summary>
    /// The direction of a hit from <paramref name="attacker"/> on a player whose eye is at <paramref name="eye"/>, facing
    /// <paramref name="forward"/> with <paramref name="right"/> to the right (the body's axes; any pitch is ignored).
    /// An attacker straight overhead or underneath reads as in front, above or below.
    /// </summary>
    public static DamageDirection From(Vector3 attacker, Vector3 eye, Vector3 forward, Vector3 right)
    {
        var to = attacker - eye;
        var flatForward = Flat(forward);
        var flatRight = Flat(right);
        float along = Vector3.Dot(to, flatForward);
        float across = Vector3.Dot(to, flatRight);
        float ground = MathF.Sqrt(along * along + across * across);
        float angle = ground > 1e-4f ? MathF.Atan2(across, along) * (180f / MathF.PI) : 0f;
        if (angle < 0f)
            angle += 360f;
        float elevation = MathF.Atan2(to.Y, ground) * (180f / MathF.PI);
        var band = elevation > ElevationThreshold ? DamageElevation.Above
            : elevation < -ElevationThreshold ? DamageElevation.Below
            : DamageElevation.Level;
        return new DamageDirection(angle, band);
    }

    private static Vector3 Flat(Vector3 v)
    {
        v.Y = 0f;
        float length = v.Length();
        return length > 1e-6f ? v / length : Vector3.Zero;
    }
}
