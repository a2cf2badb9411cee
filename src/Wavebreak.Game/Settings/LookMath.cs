using System.Numerics;

namespace Wavebreak.Game.Settings;

/// <summary>
/// Turning from the mouse and the right stick. The field of view takes no part: a mouse count turns the same angle at
/// 60° and at 110°, so muscle memory survives a change of field of view.
/// </summary>
public static class LookMath
{
    /// <summary>Degrees per mouse count at sensitivity 1.</summary>
    public const float DegreesPerCount = 0.22f;

    /// <summary>Yaw and pitch change in degrees for a pointer movement (counts, +y up): yaw turns right for +x, pitch up for +y.</summary>
    public static Vector2 MouseTurn(Vector2 counts, float sensitivity, bool invertY)
    {
        float k = DegreesPerCount * sensitivity;
        return new Vector2(counts.X * k, counts.Y * k * (invertY ? -1f : 1f));
    }

    /// <summary>Yaw and pitch change in degrees for a shaped stick held <paramref name="seconds"/> at <paramref name="degreesPerSecond"/>.</summary>
    public static Vector2 StickTurn(Vector2 stick, float degreesPerSecond, float seconds, bool invertY)
    {
        float k = degreesPerSecond * seconds;
        return new Vector2(stick.X * k, stick.Y * k * (invertY ? -1f : 1f));
    }
}
