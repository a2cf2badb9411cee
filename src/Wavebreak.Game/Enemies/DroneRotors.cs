using System.Numerics;
using Wavebreak.Platform.Core;
using Wavebreak.Platform.Rendering;

namespace Wavebreak.Game.Enemies;

/// <summary>
/// Spins a drone's rotors, neighbours in opposite senses, and blinks its nav lights: the steady pair goes dark for a
/// moment every <see cref="BlinkPeriod"/> seconds, the strobe flashes once a second. Runs on the scaled clock, so a
/// paused game holds the blades still; each drone starts at its own phase, taken from where it is. Allocates nothing.
/// </summary>
public sealed class DroneRotors : Behaviour
{
    public const float BlinkPeriod = 1.6f;
    public const float StrobePeriod = 1f;

    /// <summary>Turns per second of the blades.</summary>
    public float Speed = 9f;
    public List<Transform> Rotors = new();
    public List<MeshRenderer> Steady = new();
    public List<MeshRenderer> Strobes = new();

    private float clock;

    protected override void OnStarted()
    {
        var p = Transform.Position;
        clock = MathF.Abs(p.X * 0.37f + p.Z * 0.61f) % BlinkPeriod;
    }

    protected override void OnFrame()
    {
        clock += Time.DeltaTime;
        float angle = clock * Speed * MathF.Tau % MathF.Tau;
        for (int i = 0; i < Rotors.Count; i++)
            Rotors[i].LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, IsClockwise(i) ? -angle : angle);
        bool steadyOn = clock % BlinkPeriod < BlinkPeriod - 0.25f;
        bool strobeOn = clock % StrobePeriod < 0.08f;
        for (int i = 0; i < Steady.Count; i++)
            Steady[i].Enabled = steadyOn;
        for (int i = 0; i < Strobes.Count; i++)
            Strobes[i].Enabled = strobeOn;
    }

    // Motors are listed front right, front left, back right, back left: diagonal pairs turn the same way.
    private static bool IsClockwise(int motor) => motor == 0 || motor == 3;
}
