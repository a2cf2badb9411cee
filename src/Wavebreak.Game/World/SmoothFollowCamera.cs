using System.Numerics;
using Wavebreak.Platform.Core;

namespace Wavebreak.Game.World;

/// <summary>
/// A chase camera that trails <see cref="target"/> at <see cref="distance"/> behind and <see cref="height"/> above
/// it, easing its heading and its height separately so turns and jumps are softened differently.
/// </summary>
public sealed class SmoothFollowCamera : Behaviour
{
    public Transform? target;
    public float distance = 15f;
    public float height = 5f;
    public float heightDamping = 3f;
    public float rotationDamping = 3f;

    /// <summary>Interpolates angles in degrees the shorter way round the circle.</summary>
    public static float LerpAngle(float from, float to, float t) => from + MathX.Wrap180(to - from) * MathX.Clamp01(t);

    // Late in the frame, so the camera sees where the target ended up after this frame's moves.
    protected override void OnLateFrame()
    {
        if (target is null || target.SceneObject.IsDestroyed)
            return;
        float dt = Time.DeltaTime;
        float heading = LerpAngle(Transform.EulerAngles.Y, target.EulerAngles.Y, rotationDamping * dt);
        float y = MathX.Lerp(Transform.Position.Y, target.Position.Y + height, heightDamping * dt);
        var behind = Vector3.Transform(MathX.Forward, MathX.Euler(0f, heading, 0f)) * distance;
        var position = target.Position - behind;
        position.Y = y;
        Transform.Position = position;
        Transform.LookAt(target);
    }
}
