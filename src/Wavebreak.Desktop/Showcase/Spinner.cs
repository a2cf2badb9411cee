using System.Numerics;
using Wavebreak.Platform.Core;

namespace Wavebreak.Desktop.Showcase;

/// <summary>Turns its object about an axis at a steady rate.</summary>
public sealed class Spinner : Behaviour
{
    public Vector3 axis = Vector3.UnitY;
    public float degreesPerSecond = 45f;

    protected override void OnFrame() => Transform.Rotate(axis, degreesPerSecond * Time.DeltaTime, Space.World);
}
