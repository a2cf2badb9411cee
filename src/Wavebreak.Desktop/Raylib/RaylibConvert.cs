using System.Numerics;
using P = Wavebreak.Platform.Rendering;
using RL = Raylib_cs;

namespace Wavebreak.Desktop.Raylib;

/// <summary>The conversions between platform values and raylib's, in one place.</summary>
internal static class RaylibConvert
{
    /// <summary>raylib's matrix struct lays out rows where System.Numerics lays out columns, so every matrix crosses transposed.</summary>
    public static Matrix4x4 ToRaylib(in Matrix4x4 m) => Matrix4x4.Transpose(m);

    public static RL.Color ToRaylib(P.Color c)
    {
        var (r, g, b, a) = c.ToBytes();
        return new RL.Color(r, g, b, a);
    }

    public static Vector3 Rgb(P.Color c) => new(c.R, c.G, c.B);

    public static Vector4 Rgba(P.Color c) => new(c.R, c.G, c.B, c.A);
}
