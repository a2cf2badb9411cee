using System.Numerics;
using Wavebreak.Platform.Rendering;

namespace Wavebreak.Game.World;

/// <summary>
/// Collects guide shapes as coloured polylines, in world space through <see cref="Matrix"/>. Its strokes and their point
/// lists are reused from frame to frame, so painting allocates nothing once the shapes are known.
/// </summary>
public sealed class GizmoPainter
{
    private const int CircleSegments = 24;

    private readonly List<Stroke> strokes = new();

    /// <summary>Colour of the shapes drawn next.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Local drawing frame to world (row-vector convention, as transforms); identity draws in world space.</summary>
    public Matrix4x4 Matrix { get; set; } = Matrix4x4.Identity;

    public int Count { get; private set; }

    public Stroke this[int index] => strokes[index];

    /// <summary>Forgets last frame's shapes and resets colour and frame.</summary>
    public void Clear()
    {
        Count = 0;
        Color = Color.White;
        Matrix = Matrix4x4.Identity;
    }

    public void DrawRay(Vector3 from, Vector3 direction)
    {
        var s = Begin();
        s.Add(Apply(from));
        s.Add(Apply(from + direction));
    }

    /// <summary>The twelve edges of a box: two rings and four uprights.</summary>
    public void DrawWireCube(Vector3 centre, Vector3 size)
    {
        var h = size * 0.5f;
        for (int ring = -1; ring <= 1; ring += 2)
        {
            var s = Begin();
            float y = ring * h.Y;
            s.Add(Apply(centre + new Vector3(-h.X, y, -h.Z)));
            s.Add(Apply(centre + new Vector3(h.X, y, -h.Z)));
            s.Add(Apply(centre + new Vector3(h.X, y, h.Z)));
            s.Add(Apply(centre + new Vector3(-h.X, y, h.Z)));
            s.Add(Apply(centre + new Vector3(-h.X, y, -h.Z)));
        }
        for (int corner = 0; corner < 4; corner++)
        {
            float x = (corner & 1) == 0 ? -h.X : h.X, z = (corner & 2) == 0 ? -h.Z : h.Z;
            DrawRay(centre + new Vector3(x, -h.Y, z), new Vector3(0f, size.Y, 0f));
        }
    }

    /// <summary>Three great circles, one about each axis.</summary>
    public void DrawWireSphere(Vector3 centre, float radius)
    {
        for (int axis = 0; axis < 3; axis++)
        {
            var s = Begin();
            for (int i = 0; i <= CircleSegments; i++)
            {
                float a = i * MathF.Tau / CircleSegments;
                float c = MathF.Cos(a) * radius, d = MathF.Sin(a) * radius;
                var offset = axis switch { 0 => new Vector3(0f, c, d), 1 => new Vector3(c, 0f, d), _ => new Vector3(c, d, 0f) };
                s.Add(Apply(centre + offset));
            }
        }
    }

    private Vector3 Apply(Vector3 local) => Vector3.Transform(local, Matrix);

    private Stroke Begin()
    {
        if (Count == strokes.Count)
            strokes.Add(new Stroke());
        var s = strokes[Count++];
        s.Points.Clear();
        s.Color = Color;
        return s;
    }

    /// <summary>One polyline of a guide shape.</summary>
    public sealed class Stroke
    {
        public List<Vector3> Points { get; } = new();

        public Color Color { get; set; }

        internal void Add(Vector3 p) => Points.Add(p);
    }
}
