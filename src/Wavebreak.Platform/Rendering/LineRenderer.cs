using System.Numerics;
using Wavebreak.Platform.Core;

namespace Wavebreak.Platform.Rendering;

/// <summary>A polyline of constant width and colour through <see cref="Points"/>, in world space or in its object's space.</summary>
public sealed class LineRenderer : Drawable
{
    private readonly List<Vector3> world = new();

    /// <summary>The points in order; a spawned copy gets its own list.</summary>
    public List<Vector3> Points { get; set; } = new();

    /// <summary>True: points are world positions; false: they move with the object.</summary>
    public bool UseWorldSpace { get; set; } = true;

    /// <summary>Line width in world units; default 0.1.</summary>
    public float Width { get; set; } = 0.1f;

    /// <summary>Line colour; default white.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Whether the line is drawn; default true.</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>Replaces the points.</summary>
    public void SetPositions(ReadOnlySpan<Vector3> points)
    {
        Points.Clear();
        foreach (var p in points)
            Points.Add(p);
    }

    internal override void Collect(DrawCollector collector)
    {
        if (!Enabled || Points.Count < 2 || Width <= 0f || !collector.Sees(SceneObject))
            return;
        if (UseWorldSpace)
        {
            collector.AddLine(new LineItem(Points, Width, Color));
            return;
        }
        world.Clear();
        var m = Transform.WorldMatrix;
        foreach (var p in Points)
            world.Add(Vector3.Transform(p, m));
        collector.AddLine(new LineItem(world, Width, Color));
    }
}
