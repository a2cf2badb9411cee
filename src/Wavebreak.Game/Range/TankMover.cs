using System.Numerics;
using Wavebreak.Platform.Core;

namespace Wavebreak.Game.Range;

/// <summary>
/// Drives like a tank: it only rolls along its facing and turns on the spot. Its driver runs a beat — forward for
/// <see cref="LegLength"/> metres, half a turn on the spot — so whatever it carries crosses the range and comes back.
/// </summary>
public sealed class TankMover : Behaviour
{
    public float Speed = 3f;
    public float TurnDegreesPerSecond = 60f;
    public float LegLength = 16f;

    private float driven;
    private float turned = -1f;

    /// <summary>Rolls <paramref name="throttle"/> (−1 to 1) of full speed and turns <paramref name="steer"/> of the full rate, for one frame.</summary>
    public void Drive(float throttle, float steer, float dt)
    {
        Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, -steer * TurnDegreesPerSecond * dt * MathX.Deg2Rad) * Transform.Rotation;
        Transform.Position += Transform.Forward * (throttle * Speed * dt);
    }

    protected override void OnFrame()
    {
        float dt = Time.DeltaTime;
        if (turned >= 0f)
        {
            float step = MathF.Min(TurnDegreesPerSecond * dt, 180f - turned);
            Drive(0f, step / MathF.Max(TurnDegreesPerSecond * dt, 1e-6f), dt);
            turned += step;
            if (turned >= 180f)
                (turned, driven) = (-1f, 0f);
            return;
        }
        Drive(1f, 0f, dt);
        driven += Speed * dt;
        if (driven >= LegLength)
            turned = 0f;
    }
}
