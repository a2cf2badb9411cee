using System.Numerics;
using Wavebreak.Platform.Core;

namespace Wavebreak.Platform.Animation;

/// <summary>Two-bone inverse kinematics: bends a limb (upper, lower, end) so its end reaches a target where it can.</summary>
public static class TwoBoneIk
{
    /// <summary>
    /// Turns <paramref name="upper"/> and <paramref name="lower"/> so that <paramref name="end"/> lies at
    /// <paramref name="target"/>, or as near as the limb's length allows. The limb bends in the plane it already
    /// bends in; a straight limb bends toward <paramref name="bendHint"/> (a world direction).
    /// </summary>
    public static void Solve(Transform upper, Transform lower, Transform end, Vector3 target, Vector3 bendHint)
    {
        Vector3 a = upper.Position, b = lower.Position, c = end.Position;
        float lab = Vector3.Distance(a, b), lbc = Vector3.Distance(b, c);
        if (lab < 1e-5f || lbc < 1e-5f)
            return;
        float lat = Math.Clamp(Vector3.Distance(a, target), MathF.Abs(lab - lbc) + 1e-4f, lab + lbc - 1e-4f);
        var axis = Vector3.Cross(a - b, c - b);
        if (axis.LengthSquared() < 1e-10f)
            axis = Vector3.Cross(a - b, bendHint);
        if (axis.LengthSquared() < 1e-10f)
            return;
        axis = Vector3.Normalize(axis);
        float current = Angle(a - b, c - b);
        float wanted = MathF.Acos(Math.Clamp((lab * lab + lbc * lbc - lat * lat) / (2f * lab * lbc), -1f, 1f));
        lower.Rotation = Quaternion.CreateFromAxisAngle(axis, wanted - current) * lower.Rotation;
        upper.Rotation = FromTo(end.Position - a, target - a) * upper.Rotation;
    }

    /// <summary>The shortest rotation taking direction <paramref name="from"/> onto <paramref name="to"/>.</summary>
    public static Quaternion FromTo(Vector3 from, Vector3 to)
    {
        if (from.LengthSquared() < 1e-12f || to.LengthSquared() < 1e-12f)
            return Quaternion.Identity;
        from = Vector3.Normalize(from);
        to = Vector3.Normalize(to);
        var axis = Vector3.Cross(from, to);
        float dot = Math.Clamp(Vector3.Dot(from, to), -1f, 1f);
        if (axis.LengthSquared() < 1e-12f)
        {
            if (dot > 0f)
                return Quaternion.Identity;
            axis = Vector3.Cross(from, MathF.Abs(from.X) < 0.9f ? Vector3.UnitX : Vector3.UnitY);
        }
        return Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), MathF.Acos(dot));
    }

    private static float Angle(Vector3 u, Vector3 v) =>
        MathF.Acos(Math.Clamp(Vector3.Dot(Vector3.Normalize(u), Vector3.Normalize(v)), -1f, 1f));
}
