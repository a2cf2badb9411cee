using System.Numerics;

namespace Wavebreak.Platform.Rendering;

/// <summary>A polyline in world space; <see cref="Points"/> stays valid until the next frame.</summary>
public readonly record struct LineItem(IReadOnlyList<Vector3> Points, float Width, Color Color);
