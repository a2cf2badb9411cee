using System.Numerics;
using Wavebreak.Platform.Core;

namespace Wavebreak.Game.Range;

/// <summary>
/// Moves in the plane facing the shooter — side to side and up and down — on a figure of eight around where it was
/// placed, so a target on it never holds still long enough to be an easy shot.
/// </summary>
public sealed class PlanarMover : Behaviour
{
    public Vector2 Extent = new(5f, 1.2f);
    public float Period = 6f;

    private Vector3 origin;
    private float phase;

    protected override void OnStarted() => origin = Transform.Position;

    protected override void OnFrame()
    {
        phase += Time.DeltaTime * MathF.Tau / MathF.Max(Period, 0.1f);
        Transform.Position = origin + new Vector3(MathF.Sin(phase) * Extent.X, MathF.Sin(phase * 2f) * Extent.Y, 0f);
    }
}
