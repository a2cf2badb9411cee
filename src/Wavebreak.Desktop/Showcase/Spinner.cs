using System.Numerics;
using Wavebreak.Platform.Core;

namespace Wavebreak.Desktop.Showcase;

/// <summary>
/// Turns its object about an axis at a steady rate, or, with <see cref="restSeconds"/> set, a quarter turn at a time
/// with a rest before each, starting with one.
/// </summary>
public sealed class Spinner : Behaviour
{
    public Vector3 axis = Vector3.UnitY;
    public float degreesPerSecond = 45f;
    public float restSeconds;

    private float clock;

    protected override void OnFrame()
    {
        float before = clock;
        clock += Time.DeltaTime;
        float turn = restSeconds > 0f ? Angle(clock) - Angle(before) : degreesPerSecond * Time.DeltaTime;
        Transform.Rotate(axis, turn, Space.World);
    }

    // Degrees turned after t seconds of rests and quarter turns.
    private float Angle(float t)
    {
        float turning = 90f / MathF.Abs(degreesPerSecond);
        float period = restSeconds + turning;
        float quarters = MathF.Floor(t / period);
        float intoTurn = Math.Clamp(t - quarters * period - restSeconds, 0f, turning);
        return MathF.Sign(degreesPerSecond) * (quarters * 90f + intoTurn * MathF.Abs(degreesPerSecond));
    }
}
