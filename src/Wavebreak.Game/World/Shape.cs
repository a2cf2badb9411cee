namespace Wavebreak.Game.World;

/// <summary>The guide shape a <see cref="GizmoObjects"/> marker draws.</summary>
public enum Shape
{
    Cube = 0,
    Sphare = 1,
}
