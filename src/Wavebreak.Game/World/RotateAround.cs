using System.Numerics;
using Wavebreak.Platform.Core;

namespace Wavebreak.Game.World;

/// <summary>Orbits <see cref="target"/> about the vertical world axis at 30 degrees per second, turning with the circle.</summary>
public sealed class RotateAround : Behaviour
{
    private const float DegreesPerSecond = 30f;

    public SceneObject? target;

    protected override void OnFrame() =>
        Transform.RotateAround(target!.Transform.Position, Vector3.UnitY, DegreesPerSecond * Time.DeltaTime);
}
