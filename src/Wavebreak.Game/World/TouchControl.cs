using System.Numerics;
using Wavebreak.Platform.Core;
using Wavebreak.Platform.Input;

namespace Wavebreak.Game.World;

/// <summary>
/// Spins its object about the vertical axis while the player drags across it; after release the spin carries on and
/// dies away. Handling the object pauses its <see cref="AutoMoveAndRotate"/> drift until 4 s after the release.
/// </summary>
public sealed class TouchControl : Behaviour
{
    private const float ResumeDelay = 4f;
    private const float DragSmoothing = 200f;

    internal float rotationSpeed = 1f;
    internal float lerpSpeed = 1f;
    internal Vector3 theSpeed;
    internal Vector3 avgSpeed;
    internal bool isDragging;

    protected override void OnPointerDown(PointerEvent e)
    {
        GetComponent<AutoMoveAndRotate>()!.Enabled = false;
        CancelScheduled();
    }

    protected override void OnPointerDrag(PointerEvent e) => isDragging = true;

    protected override void OnPointerUp(PointerEvent e) => Schedule(nameof(EnableScript), ResumeDelay);

    protected override void OnFrame()
    {
        float dt = Time.DeltaTime;
        if (Input.GetMouseButton(MouseButton.Left) && isDragging)
        {
            theSpeed = new Vector3(-Input.GetAxis("Mouse X"), Input.GetAxis("Mouse Y"), 1f);
            avgSpeed = Vector3.Lerp(avgSpeed, theSpeed, MathX.Clamp01(dt * DragSmoothing));
        }
        else
        {
            if (isDragging)
            {
                isDragging = false;
                theSpeed = avgSpeed;
            }
            theSpeed = Vector3.Lerp(theSpeed, Vector3.Zero, MathX.Clamp01(dt * lerpSpeed));
        }
        Spin();
    }

    // A positive turn about up is counter-clockwise seen from above in these axes, so the spin is negated to keep
    // the surface following the pointer: a drag to the right carries the near side to the right.
    private void Spin()
    {
        float up = Rendering.MainCamera!.Transform.Up.Y;
        Transform.Rotate(Vector3.UnitY, -up * theSpeed.X * rotationSpeed, Space.World);
    }

    // Reached by name from the scheduler.
    private void EnableScript() => GetComponent<AutoMoveAndRotate>()!.Enabled = true;
}
