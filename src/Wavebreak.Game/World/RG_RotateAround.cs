using System.Numerics;
using Wavebreak.Platform.Core;
using Wavebreak.Platform.Physics;
using Wavebreak.Platform.UI;

namespace Wavebreak.Game.World;

/// <summary>
/// An orbit camera: circles <see cref="target"/> at <see cref="distance"/>, following the pointer while it drags and
/// turning slowly by itself otherwise, with the pitch kept within [<see cref="yMinLimit"/>, <see cref="yMaxLimit"/>].
/// A real drag keeps orbiting for a moment after release. <see cref="x"/> is the yaw turning right and
/// <see cref="y"/> the pitch looking down, in degrees; they are turned into this engine's axes where the pose is set.
/// </summary>
public sealed class RG_RotateAround : Behaviour
{
    private const float TouchFactor = 0.008f;
    private const float PointerFactor = 0.02f;
    private const float ReleaseTravel = 5f;
    private const float CountInterval = 0.02f;
    private const float CountLimit = 0.01f;

    public Transform? target;
    public float distance = 10f;
    public float xSpeed = 250f;
    public float ySpeed = 120f;
    public float yMinLimit = -20f;
    public float yMaxLimit = 80f;
    public float rotationSpeed;
    internal float x;
    internal float y;
    internal float xx;
    internal float yy;
    internal Vector3 position;
    internal Quaternion rotation;

    /// <summary>The pointer is dragging the view; shared by every orbit camera.</summary>
    public static bool isDrag;

    /// <summary>The pointer is down; shared by every orbit camera.</summary>
    public static bool isMousePressed;

    internal float counter;
    internal Vector3 mouseUpPosition;
    internal Vector3 mouseDownPosition;
    internal float xMouseMoved;
    internal float yMouseMoved;

    protected override void OnStarted()
    {
        isDrag = false;
        var euler = Transform.EulerAngles;
        x = MathX.Wrap360(-euler.Y);
        y = MathX.Wrap360(-euler.X);
        // The orbit sets the pose itself; a body on the camera must not be turned by contacts.
        if (GetComponent<PhysicsBody>() is { } body)
            body.FreezeRotation = true;
        if (target.IsAlive())
            Place();
    }

    protected override void OnLateFrame()
    {
        if (!target.IsAlive())
            return;
        Turn();
        y = ClampAngle(y, yMinLimit, yMaxLimit);
        Place();
    }

    // Touches count only where the device is a phone: a desktop touch screen or pad also moves the pointer, which the
    // pointer path already follows, and its touches must not turn the view a second time.
    private bool OnTouchScreen => Device.IsMobilePlatform && Input.TouchCount > 0;

    private void Turn()
    {
        if (isDrag && OnTouchScreen)
        {
            var move = Input.GetTouch(0).DeltaPosition;
            x += move.X * xSpeed * TouchFactor;
            y -= move.Y * ySpeed * TouchFactor;
        }
        else if (isDrag)
        {
            x += Input.GetAxis("Mouse X") * xSpeed * PointerFactor;
            y -= Input.GetAxis("Mouse Y") * ySpeed * PointerFactor;
        }
        else
        {
            x += rotationSpeed * Time.DeltaTime * xSpeed * PointerFactor;
        }
    }

    // Pitching down and turning right are negative turns in these right-handed axes, and the camera sits behind its
    // forward (−Z), so the orbit offset points along +Z.
    private void Place()
    {
        rotation = MathX.Euler(-y, -x, 0f);
        position = Vector3.Transform(new Vector3(0f, 0f, distance), rotation) + target!.Position;
        Transform.Rotation = rotation;
        Transform.Position = position;
    }

    /// <summary>Wraps an angle below −360 or above 360 once, then clamps it to [min, max].</summary>
    internal static float ClampAngle(float angle, float min, float max)
    {
        if (angle < -360f)
            angle += 360f;
        if (angle > 360f)
            angle -= 360f;
        return Math.Clamp(angle, min, max);
    }

    protected override void OnGuiPass()
    {
        if (OnTouchScreen && Input.TouchCount >= 2)
            isDrag = false;
        var e = Gui.CurrentEvent;
        switch (e.Kind)
        {
            case GuiEventKind.PointerDown: PointerDown(e.Position); break;
            case GuiEventKind.PointerDrag: PointerDrag(); break;
            case GuiEventKind.PointerUp: PointerUp(e.Position); break;
        }
    }

    private void PointerDown(Vector2 pointer)
    {
        var p = OnTouchScreen ? Input.GetTouch(0).Position : pointer;
        mouseDownPosition = new Vector3(p, 0f);
        isMousePressed = true;
    }

    private void PointerDrag()
    {
        CancelScheduled(nameof(StartCounting));
        counter = 0f;
        isDrag = true;
    }

    private void PointerUp(Vector2 pointer)
    {
        isMousePressed = false;
        mouseUpPosition = new Vector3(pointer, 0f);
        xMouseMoved = MathF.Abs(mouseUpPosition.X - mouseDownPosition.X);
        yMouseMoved = MathF.Abs(mouseUpPosition.Y - mouseDownPosition.Y);
        if (xMouseMoved >= ReleaseTravel && yMouseMoved >= ReleaseTravel)
            ScheduleRepeating(nameof(StartCounting), CountInterval, CountInterval);
        else
            isDrag = false;
    }

    // Reached by name from the scheduler; repeats until the next drag cancels it.
    private void StartCounting()
    {
        counter += Time.DeltaTime;
        if (counter > CountLimit)
            isDrag = false;
    }
}
