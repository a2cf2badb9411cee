using System.Numerics;
using Wavebreak.Game.Art.Effects;
using Wavebreak.Platform.Core;
using Wavebreak.Platform.Rendering;

namespace Wavebreak.Game.Range;

/// <summary>
/// The range's night sky, generated once: a dome shading from a faint glow at the horizon to near black overhead,
/// a few hundred stars of varied brightness and a pale moon over the left bank. It is unlit and unfogged, so it keeps
/// its own colours far beyond the fog's end; the <see cref="Flashlight"/> shows it at night instead of the day sky.
/// </summary>
public static class NightSky
{
    public const float Radius = 450f;
    public const int Stars = 700;

    private static readonly Color Zenith = new(0.008f, 0.012f, 0.035f);
    private static readonly Color Horizon = new(0.05f, 0.07f, 0.12f);
    private static readonly Material Unlit = new(ShaderKind.Unlit, "range night sky");

    public static SceneObject Build(Engine e, Transform root)
    {
        var sky = e.CreateObject("Night sky", root);
        sky.Transform.Position = RangeShooter.Stand;
        var parts = new List<MeshPart> { new(Dome(32, 10), Matrix4x4.Identity) };
        var random = new Random(17);
        for (int i = 0; i < Stars; i++)
            parts.Add(Star(random));
        parts.Add(Facing(Direction(25f, 24f), MeshBuilder.Cylinder(6f, 0.1f, 32, "moon"), new Color(0.92f, 0.93f, 0.86f), disc: true));
        sky.AddComponent<MeshRenderer>().Set(MeshBuilder.Merge(parts, "range night sky"), Unlit);
        return sky;
    }

    private static MeshPart Star(Random random)
    {
        // Uniform over the upper sky above 6 degrees; sine of the elevation uniform keeps the zenith from crowding.
        float azimuth = random.NextSingle() * 360f;
        float elevation = MathF.Asin(0.1f + random.NextSingle() * 0.9f) * MathX.Rad2Deg;
        float bright = 0.35f + 0.65f * random.NextSingle() * random.NextSingle();
        var tint = random.Next(4) == 0 ? new Color(0.8f, 0.88f, 1f) : new Color(1f, 0.97f, 0.9f);
        float size = 0.9f + 1.6f * bright;
        return Facing(Direction(azimuth, elevation), MeshBuilder.Box(new Vector3(size, size, 0.1f)), tint * new Color(bright, bright, bright));
    }

    /// <summary>The unit direction at <paramref name="azimuth"/> degrees from downrange (-z, positive to the left) and <paramref name="elevation"/> degrees up.</summary>
    private static Vector3 Direction(float azimuth, float elevation)
    {
        float a = azimuth * MathX.Deg2Rad, el = elevation * MathX.Deg2Rad;
        return new Vector3(-MathF.Sin(a) * MathF.Cos(el), MathF.Sin(el), -MathF.Cos(a) * MathF.Cos(el));
    }

    /// <summary><paramref name="mesh"/> (flat across its y axis when a <paramref name="disc"/>, else across its z axis) out on the dome in <paramref name="direction"/>, facing the centre.</summary>
    private static MeshPart Facing(Vector3 direction, Mesh mesh, Color color, bool disc = false)
    {
        var facing = MathX.LookRotation(-direction, MathF.Abs(direction.Y) > 0.99f ? Vector3.UnitZ : Vector3.UnitY);
        var flat = disc ? Matrix4x4.CreateRotationX(MathF.PI / 2f) : Matrix4x4.Identity;
        var place = flat * Matrix4x4.CreateFromQuaternion(facing) * Matrix4x4.CreateTranslation(direction * (Radius - 5f));
        return new MeshPart(mesh, place, color);
    }

    /// <summary>The upper half of a sphere (and a band below the horizon), wound to be seen from inside.</summary>
    private static Mesh Dome(int segments, int rings)
    {
        var vertices = new List<Vector3>();
        var colors = new List<Color>();
        for (int r = 0; r <= rings; r++)
        {
            float el = (-10f + 100f * r / rings) * MathX.Deg2Rad;
            for (int s = 0; s <= segments; s++)
            {
                float a = 2f * MathF.PI * s / segments;
                vertices.Add(new Vector3(MathF.Cos(a) * MathF.Cos(el), MathF.Sin(el), MathF.Sin(a) * MathF.Cos(el)) * Radius);
                colors.Add(Color.Lerp(Horizon, Zenith, MathF.Pow(MathX.Clamp01(MathF.Sin(el)), 0.5f)));
            }
        }
        var indices = new List<int>();
        for (int r = 0; r < rings; r++)
            for (int s = 0; s < segments; s++)
            {
                int i = r * (segments + 1) + s, up = i + segments + 1;
                indices.AddRange(new[] { i, up, i + 1, i + 1, up, up + 1 });
            }
        var normals = vertices.Select(v => -Vector3.Normalize(v)).ToArray();
        return new Mesh("night dome", vertices.ToArray(), normals, new Vector2[vertices.Count], indices.ToArray(), colors.ToArray());
    }
}
