using System.Numerics;
using Wavebreak.Game.Art.Meshes;
using Wavebreak.Game.Weapons;
using Wavebreak.Platform.Rendering;

namespace Wavebreak.Game.Art.Textures;

/// <summary>
/// A picture of a weapon's own model for flat UI (the ad cards): its meshes seen from the right side, turned a little
/// towards the viewer, shaded with one light and drawn in code into a transparent texture. The texture is framed to the
/// model's projected bounds, so its aspect is the gun's; callers fit it to their box. Drawn at twice the size and
/// averaged down, so edges are smooth. Built once per weapon and kept.
/// </summary>
public static class WeaponPortrait
{
    private const int Supersample = 2;
    private const float Margin = 0.04f;

    private static readonly Dictionary<string, Texture> Made = new();
    private static readonly Vector3 Light = Vector3.Normalize(new Vector3(0.4f, 0.8f, 0.6f));
    private static readonly Matrix4x4 View = Matrix4x4.CreateRotationY(-1.35f) * Matrix4x4.CreateRotationX(0.28f);

    /// <summary>The portrait of <paramref name="weapon"/>, <paramref name="width"/> pixels wide.</summary>
    public static Texture Of(WeaponData weapon, int width = 384)
    {
        if (Made.TryGetValue(weapon.Name, out var texture))
            return texture;
        var surfaces = WeaponModels.SurfacesOf(weapon);
        var (min, max) = Extent(surfaces);
        var size = max - min;
        float scale = width * Supersample / (size.X * (1f + 2f * Margin));
        int w = width * Supersample, h = Math.Max(2, (int)(size.Y * (1f + 2f * Margin) * scale));
        var canvas = new Canvas(w, h);
        var origin = new Vector2(min.X - size.X * Margin, max.Y + size.Y * Margin);
        foreach (var (mesh, colour, glow) in surfaces)
            canvas.Draw(mesh, colour, glow, origin, scale);
        texture = canvas.Shrink(Supersample, weapon.Name);
        Made[weapon.Name] = texture;
        return texture;
    }

    // Seen through the view: X to the right, Y up, Z towards the viewer.
    private static Vector3 Seen(Vector3 p) => Vector3.Transform(p, View);

    private static (Vector3 Min, Vector3 Max) Extent(IReadOnlyList<(Mesh Mesh, Color Colour, bool Glow)> surfaces)
    {
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var s in surfaces)
            foreach (var v in s.Mesh.Vertices)
            {
                var p = Seen(v);
                (min, max) = (Vector3.Min(min, p), Vector3.Max(max, p));
            }
        return (min, max);
    }

    // A colour and depth buffer the triangles are scanned into.
    private sealed class Canvas
    {
        private readonly int width, height;
        private readonly float[] depth;
        private readonly Color[] colour;

        public Canvas(int width, int height)
        {
            (this.width, this.height) = (width, height);
            depth = new float[width * height];
            Array.Fill(depth, float.MinValue);
            colour = new Color[width * height];
        }

        public void Draw(Mesh mesh, Color tint, bool glow, Vector2 origin, float scale)
        {
            var idx = mesh.Indices;
            for (int i = 0; i + 2 < idx.Length; i += 3)
            {
                var a = Seen(mesh.Vertices[idx[i]]);
                var b = Seen(mesh.Vertices[idx[i + 1]]);
                var c = Seen(mesh.Vertices[idx[i + 2]]);
                var n = Vector3.Normalize(Seen(mesh.Normals[idx[i]]) + Seen(mesh.Normals[idx[i + 1]]) + Seen(mesh.Normals[idx[i + 2]]));
                float lit = glow ? 1f : 0.38f + 0.72f * MathF.Max(0f, Vector3.Dot(n, Light));
                Fill(Pixel(a, origin, scale), Pixel(b, origin, scale), Pixel(c, origin, scale), MeshKit.Shade(tint, lit).WithAlpha(1f));
            }
        }

        // Pixel x, y (row 0 at the top) and depth, larger nearer.
        private static Vector3 Pixel(Vector3 p, Vector2 origin, float scale) => new((p.X - origin.X) * scale, (origin.Y - p.Y) * scale, p.Z);

        private void Fill(Vector3 a, Vector3 b, Vector3 c, Color shade)
        {
            float area = Edge(a, b, c);
            if (MathF.Abs(area) < 1e-6f)
                return;
            int x0 = Math.Max(0, (int)MathF.Floor(MathF.Min(a.X, MathF.Min(b.X, c.X))));
            int x1 = Math.Min(width - 1, (int)MathF.Ceiling(MathF.Max(a.X, MathF.Max(b.X, c.X))));
            int y0 = Math.Max(0, (int)MathF.Floor(MathF.Min(a.Y, MathF.Min(b.Y, c.Y))));
            int y1 = Math.Min(height - 1, (int)MathF.Ceiling(MathF.Max(a.Y, MathF.Max(b.Y, c.Y))));
            for (int y = y0; y <= y1; y++)
                for (int x = x0; x <= x1; x++)
                    Plot(a, b, c, area, new Vector3(x + 0.5f, y + 0.5f, 0f), shade);
        }

        // Both windings are drawn: the depth test keeps the nearest surface, so back faces never show through.
        private void Plot(Vector3 a, Vector3 b, Vector3 c, float area, Vector3 p, Color shade)
        {
            float wa = Edge(b, c, p) / area, wb = Edge(c, a, p) / area, wc = 1f - wa - wb;
            if (wa < 0f || wb < 0f || wc < 0f)
                return;
            int i = (int)p.Y * width + (int)p.X;
            float z = wa * a.Z + wb * b.Z + wc * c.Z;
            if (z <= depth[i])
                return;
            depth[i] = z;
            colour[i] = shade;
        }

        private static float Edge(Vector3 a, Vector3 b, Vector3 p) => (b.X - a.X) * (p.Y - a.Y) - (b.Y - a.Y) * (p.X - a.X);

        // Averages each factor × factor block into one pixel, coverage into alpha.
        public Texture Shrink(int factor, string name)
        {
            var t = new Texture(width / factor, height / factor, $"{name} portrait") { Repeat = false };
            for (int y = 0; y < t.Height; y++)
                for (int x = 0; x < t.Width; x++)
                    t.SetPixel(x, y, Average(x * factor, y * factor, factor));
            return t;
        }

        private Color Average(int x0, int y0, int factor)
        {
            float r = 0f, g = 0f, b = 0f, a = 0f;
            for (int y = y0; y < y0 + factor; y++)
                for (int x = x0; x < x0 + factor; x++)
                {
                    var c = colour[y * width + x];
                    (r, g, b, a) = (r + c.R * c.A, g + c.G * c.A, b + c.B * c.A, a + c.A);
                }
            return a <= 0f ? new Color(0f, 0f, 0f, 0f) : new Color(r / a, g / a, b / a, a / (factor * factor));
        }
    }
}
