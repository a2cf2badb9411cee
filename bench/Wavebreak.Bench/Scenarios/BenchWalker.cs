using System.Numerics;
using Wavebreak.Platform.Core;
using Wavebreak.Platform.Physics;

namespace Wavebreak.Bench.Scenarios;

/// <summary>Walks its character controller in a slow circle with gravity, one move per physics step.</summary>
public sealed class BenchWalker : Behaviour
{
    public float Heading;
    private CharacterController? controller;

    protected override void OnStarted() => controller = GetComponent<CharacterController>();

    protected override void OnPhysicsStep()
    {
        Heading += 0.02f;
        var velocity = new Vector3(MathF.Cos(Heading) * 4f, -5f, MathF.Sin(Heading) * 4f);
        controller!.Move(velocity * Time.DeltaTime);
    }
}
