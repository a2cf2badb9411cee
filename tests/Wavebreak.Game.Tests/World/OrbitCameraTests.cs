/*
 * Drives the orbit camera with a scripted mouse and checks its pitch limits, drag start and end,
 * automatic turning and choice of input. Build loads a target and the camera, attaches a Pointer
 * and runs one frame, so each test starts from a camera that has already updated once. Tests then
 * change the mouse and step a frame for the camera to read it. The drag flag is static on
 * RG_RotateAround, so it is shared by all instances and not tied to one engine.
 */
using System.Numerics;
using Wavebreak.Game.World;
using Wavebreak.Platform.Core;
using Wavebreak.Platform.Input;
using Wavebreak.Platform.Physics;
using Wavebreak.TestSupport;

namespace Wavebreak.Game.Tests.World;

public class OrbitCameraTests
{
    /// <summary>
    /// The engine must be built with Pointer.Backends, because Pointer casts the engine's input
    /// backend to the scripted one. The setup callback runs while the scene loads, before the frame
    /// below, so components it adds are there for the camera's first update.
    /// </summary>
    private static (RG_RotateAround Orbit, Pointer Pointer) Build(TestEngine t, Action<RG_RotateAround>? setup = null)
    {
        RG_RotateAround? orbit = null;
        t.Load("Showroom", e =>
        {
            var centre = e.CreateObject("model");
            centre.Transform.Position = new Vector3(0, 1, 0);
            orbit = e.CreateObject("orbit camera").AddComponent<RG_RotateAround>();
            orbit.target = centre.Transform;
            setup?.Invoke(orbit);
        });
        var pointer = new Pointer(t);
        // The mouse is placed before the first frame, so the jump to (100, 100) is not part of any
        // movement a test measures.
        pointer.Mouse.MoveTo(new Vector2(100, 100));
        t.Frames(1);
        return (orbit!, pointer);
    }

    /// <summary>
    /// Only one turn is added or removed before the limits apply: 400 − 360 = 40 lies inside −20 to
    /// 80 and stays, while 95 needs no wrap and is cut to 80.
    /// </summary>
    [Theory]
    [InlineData(-400f, -20f, 80f, -20f)] // wrapped to −40 first, then clamped
    [InlineData(-400f, -90f, 80f, -40f)]
    [InlineData(400f, -20f, 80f, 40f)]
    [InlineData(95f, -20f, 80f, 80f)]
    [InlineData(30f, -20f, 80f, 30f)]
    public void Clamp_angle_wraps_once_then_clamps(float angle, float min, float max, float expected) =>
        Assert.Equal(expected, RG_RotateAround.ClampAngle(angle, min, max), 4);

    [Fact]
    public void Dragging_down_stops_at_eighty_degrees_looking_down_at_the_target()
    {
        using var t = new TestEngine(backends: Pointer.Backends);
        var (orbit, pointer) = Build(t);
        pointer.Mouse.PressButton();
        t.Frames(1);
        // The 1600 pixels in total are meant to push far past the limit, so the result depends on
        // the clamp and not on the drag sensitivity.
        for (int i = 0; i < 40; i++)
        {
            pointer.Mouse.MoveBy(new Vector2(0f, 40f));
            t.Frames(1);
        }
        Assert.True(RG_RotateAround.isDrag);
        Assert.Equal(80f, orbit.y, 3);
        var toTarget = orbit.target!.Position - orbit.Transform.Position;
        Assert.Equal(10f, toTarget.Length(), 3);
        // At a distance of 10 and a pitch of 80 degrees the camera sits 10 × sin 80° ≈ 9.85 above
        // the target.
        Assert.True(orbit.Transform.Position.Y > orbit.target.Position.Y + 9f);
        Assert.Equal(0f, MathX.Angle(orbit.Transform.Forward, toTarget), 1);
    }

    [Theory]
    [InlineData(10f, 3f, false)]
    [InlineData(3f, 10f, false)]
    [InlineData(10f, 10f, true)]
    public void Release_ends_the_drag_at_once_unless_the_pointer_travelled_five_pixels_both_ways(float dx, float dy, bool keepsDragging)
    {
        using var t = new TestEngine(backends: Pointer.Backends);
        var (orbit, pointer) = Build(t);
        pointer.Mouse.PressButton();
        t.Frames(1);
        pointer.Mouse.MoveBy(new Vector2(dx, dy));
        t.Frames(1);
        Assert.True(RG_RotateAround.isDrag);
        pointer.Mouse.ReleaseButton();
        t.Frames(1);
        // The travel is still readable in the frame of the release, and it decides whether the
        // drag outlives that frame. A long move on one axis alone, such as (10, 3), is not enough.
        // When the drag does go on, it ends within the next two frames.
        Assert.Equal((dx, dy), (orbit.xMouseMoved, orbit.yMouseMoved));
        Assert.Equal(keepsDragging, RG_RotateAround.isDrag);
        t.Frames(2);
        Assert.False(RG_RotateAround.isDrag);
    }

    [Fact]
    public void Without_a_drag_it_turns_by_itself_at_the_automatic_rate_with_its_body_kept_from_turning()
    {
        using var t = new TestEngine(backends: Pointer.Backends);
        var (orbit, _) = Build(t, o =>
        {
            o.rotationSpeed = 2f;
            o.SceneObject.AddComponent<PhysicsBody>();
        });
        Assert.True(orbit.GetComponent<PhysicsBody>()!.FreezeRotation);
        float before = orbit.x;
        t.Seconds(1f);
        // Speed 2 × 250 × 0.02 gives 10 degrees in one second.
        Assert.Equal(2f * 250f * 0.02f, orbit.x - before, 2);
    }

    [Fact]
    public void On_the_desktop_a_drag_follows_the_pointer_even_while_touches_are_reported()
    {
        using var t = new TestEngine(backends: Pointer.Backends);
        var (orbit, pointer) = Build(t);
        pointer.Mouse.PressButton();
        t.Frames(1);
        float yaw = orbit.x, pitch = orbit.y;
        for (int i = 0; i < 3; i++)
        {
            // The first touch reports a large sideways move while the mouse moves only vertically.
            // If touches steered the camera the yaw would change, so a steady yaw with a rising
            // pitch shows that the mouse alone is followed.
            pointer.Mouse.AddTouch(new Touch(0, new Vector2(500f, 500f), new Vector2(300f, 0f), TouchPhase.Moved));
            pointer.Mouse.AddTouch(new Touch(1, new Vector2(600f, 500f), Vector2.Zero, TouchPhase.Stationary));
            pointer.Mouse.MoveBy(new Vector2(0f, 10f));
            t.Frames(1);
        }
        Assert.True(RG_RotateAround.isDrag);
        Assert.Equal(yaw, orbit.x, 3);
        Assert.True(orbit.y > pitch);
    }
}
