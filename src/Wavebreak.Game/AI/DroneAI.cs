using System.Numerics;
using Wavebreak.Platform.Animation;
using Wavebreak.Platform.Core;
using Wavebreak.Platform.Physics;

namespace Wavebreak.Game.AI;

/// <summary>
/// Wanders a drone round a box of the level. Every think time it draws a point in the box and either heads for it,
/// its heading bending toward the point at <see cref="Slip"/> per second, or hovers until the next decision. It
/// moves through its character controller, so walls stop it, and every collision start makes it decide again.
/// </summary>
public sealed class DroneAI : Behaviour
{
    internal const int Heading = 0;
    internal const int Hovering = 1;

    public float Slip = 10f;
    public Vector3 moveDirection;
    public Animator? AnimationObject;
    public float Speed = 3f;
    public float AiDelayMax = 10f;
    public float AiDelayMin = 1f;
    public Vector3 targetPosition;
    public string RunPose = "Run";
    public string IdlePose = "Idle";
    public float minPositionX = 200f;
    public float maxPostionX = 200f;
    public float minPositionY = 30f;
    public float maxPostionY = 100f;
    public float minPositionZ = 200f;
    public float maxPositionZ = 200f;
    internal int state;
    internal float timethink;
    internal CharacterController? characterController;

    protected override void OnStarted() => characterController = GetComponent<CharacterController>();

    protected override void OnFrame()
    {
        float dt = Time.DeltaTime;
        if (timethink > 0f)
            timethink -= dt;
        else
            Decide();
        moveDirection = state == Heading
            ? Vector3.Lerp(moveDirection, DirectionToTarget(), MathX.Clamp01(dt * Slip))
            : Vector3.Zero;
        characterController!.Move(moveDirection * Speed * dt);
    }

    protected override void OnCollisionStarted(Collision collision) => Decide();

    // The draws keep this order so a seeded run flies the same path. The integer addends push the point 2 to 4 units
    // past the box in x and z and 1 to 3 in y, as the levels were tuned with.
    private void Decide()
    {
        float x = Random.Range(minPositionX, maxPostionX) + Random.Range(2, 5);
        float y = Random.Range(minPositionY, maxPostionY) + Random.Range(1, 4);
        float z = Random.Range(minPositionZ, maxPositionZ) + Random.Range(2, 5);
        targetPosition = new Vector3(x, y, z);
        timethink = Random.Range(AiDelayMin, AiDelayMax);
        state = Random.Range(0, 2);
    }

    private Vector3 DirectionToTarget()
    {
        var to = targetPosition - Transform.Position;
        float length = to.Length();
        // At the point itself there is no direction to head for; the drone eases to rest.
        return length > 1e-5f ? to / length : Vector3.Zero;
    }
}
