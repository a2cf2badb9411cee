using System.Numerics;
using Wavebreak.Platform.Core;
using Wavebreak.Platform.Rendering;

namespace Wavebreak.Game.World;

/// <summary>
/// The follow camera: every physics step it eases toward a point held at <see cref="followPosition"/> from
/// <see cref="target"/> (x right, y up, z forward; in the target's axes with <see cref="useRotation"/>, else in
/// world axes) and looks at <see cref="lookAtOffset"/> from the target, optionally rolling with the target's up.
/// </summary>
public sealed class CameraController : Behaviour
{
    // The tilt eases by a fixed share of the speed per physics step, not per second.
    private const float TiltShare = 0.05f;

    public static CameraController? Static;

    public SceneObject? target;
    public Vector3 lookAtOffset;
    public Vector3 followPosition = new(0f, 2f, -5f);
    public bool useRotation = true;
    public bool tiltWithSlopes;
    public float followSpeed = 5f;
    internal Vector3 goalPos;
    internal Vector3 finalLookPos;
    internal Camera? _camera;
    internal Quaternion goalRot = new(0f, 0f, 0f, 0f);

    /// <summary>The point at <paramref name="offset"/> from the target along its right, up and forward axes.</summary>
    public static Vector3 OffsetInTargetAxes(Transform target, Vector3 offset) =>
        target.Position + target.Forward * offset.Z + target.Up * offset.Y + target.Right * offset.X;

    /// <summary>Snaps to the offset position with a level, unrotated orientation.</summary>
    public void SetMiningPosition()
    {
        Transform.Position = OffsetInTargetAxes(target!.Transform, followPosition);
        Transform.EulerAngles = Vector3.Zero;
    }

    protected override void OnStarted()
    {
        Static = this;
        _camera = GetComponent<Camera>();
        // Placed in the target's axes whatever useRotation says; the first step eases from here.
        Transform.Position = OffsetInTargetAxes(target!.Transform, followPosition);
    }

    protected override void OnPhysicsStep() => FollowCamera();

    private void FollowCamera()
    {
        var t = target!.Transform;
        if (useRotation)
        {
            goalPos = OffsetInTargetAxes(t, followPosition);
            finalLookPos = OffsetInTargetAxes(t, lookAtOffset);
        }
        else
        {
            goalPos = t.Position + followPosition;
            finalLookPos = t.Position + lookAtOffset;
        }
        Transform.Position = Vector3.Lerp(Transform.Position, goalPos, MathX.Clamp01(followSpeed * Time.DeltaTime));
        if (tiltWithSlopes)
        {
            goalRot = MathX.LookRotation(finalLookPos - Transform.Position, t.Up);
            Transform.Rotation = Quaternion.Lerp(Transform.Rotation, goalRot, MathX.Clamp01(followSpeed * TiltShare));
        }
        else
        {
            Transform.LookAt(finalLookPos);
        }
    }
}
