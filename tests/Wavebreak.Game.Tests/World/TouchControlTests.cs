/*
 * Checks how pressing and dragging a prop interrupts its automatic drift and spins it by hand.
 * Build puts TouchControl and AutoMoveAndRotate on the same object and makes that object the
 * pointer's target, so a press hits it wherever the mouse is. Each test changes the scripted mouse
 * and then steps frames, since input takes effect only when the engine runs. The drift's Enabled
 * flag shows the pause, and theSpeed and the yaw show the spin.
 */
using System.Numerics;
using Wavebreak.Game.World;
using Wavebreak.TestSupport;

namespace Wavebreak.Game.Tests.World;

public class TouchControlTests
{
    private static (TouchControl Touch, AutoMoveAndRotate Drift, Pointer Pointer) Build(TestEngine t)
    {
        // The drift component is added through dress, so it is already on the object when
        // TouchControl arrives.
        var touch = Stage.Put<TouchControl>(t, dress: o => o.AddComponent<AutoMoveAndRotate>());
        return (touch, touch.GetComponent<AutoMoveAndRotate>()!, new Pointer(t, touch.SceneObject));
    }

    [Fact]
    public void Press_without_drag_pauses_the_drift_for_four_seconds_and_a_second_press_cancels_the_resume()
    {
        using var t = new TestEngine(backends: Pointer.Backends);
        var (_, drift, pointer) = Build(t);
        t.Frames(1);
        pointer.Mouse.PressButton();
        t.Frames(1);
        Assert.False(drift.Enabled);
        pointer.Mouse.ReleaseButton();
        // 3.9 s and then 0.2 s bracket the four-second pause without depending on the exact frame
        // in which it ends.
        t.Seconds(3.9f);
        Assert.False(drift.Enabled);
        t.Seconds(0.2f);
        Assert.True(drift.Enabled);

        pointer.Mouse.PressButton();
        t.Frames(1);
        pointer.Mouse.ReleaseButton();
        t.Seconds(2f);
        pointer.Mouse.PressButton();
        // Five seconds have now passed since the first release, so its resume would have fired had
        // the second press not cancelled it. The pause is then counted afresh from the second
        // release, not from the press.
        t.Seconds(3f);
        Assert.False(drift.Enabled);
        pointer.Mouse.ReleaseButton();
        t.Seconds(3.9f);
        Assert.False(drift.Enabled);
        t.Seconds(0.2f);
        Assert.True(drift.Enabled);
    }

    [Fact]
    public void A_fast_drag_keeps_spinning_after_release_and_slows_exponentially()
    {
        using var t = new TestEngine(backends: Pointer.Backends);
        var (touch, _, pointer) = Build(t);
        t.Frames(1);
        pointer.Mouse.PressButton();
        t.Frames(1);
        for (int i = 0; i < 10; i++)
        {
            pointer.Mouse.MoveBy(new Vector2(30f, 0f));
            t.Frames(1);
        }
        Assert.True(touch.isDragging);
        pointer.Mouse.ReleaseButton();
        t.Frames(1);
        Assert.False(touch.isDragging);

        var speeds = new List<float>();
        for (int i = 0; i < 5; i++)
        {
            float yaw = touch.Transform.EulerAngles.Y;
            t.Frames(1);
            speeds.Add(touch.theSpeed.X);
            Assert.NotEqual(yaw, touch.Transform.EulerAngles.Y);
        }
        // A drag to the right gives a negative speed. The check also rules out zero, by which the
        // ratios below could not be formed.
        Assert.True(speeds[0] < 0f);
        for (int i = 1; i < speeds.Count; i++)
            Assert.Equal(1f - TestEngine.DefaultDelta, speeds[i] / speeds[i - 1], 4);
    }

    [Fact]
    public void A_drag_to_the_right_carries_the_near_side_to_the_right()
    {
        using var t = new TestEngine(backends: Pointer.Backends);
        var (touch, _, pointer) = Build(t);
        t.Frames(1);
        pointer.Mouse.PressButton();
        t.Frames(1);
        pointer.Mouse.MoveBy(new Vector2(30f, 0f));
        t.Frames(2);
        // The camera looks down −Z from the +Z side: the near side is the object's +Z face.
        Assert.True(touch.Transform.TransformDirection(Vector3.UnitZ).X > 0f);
    }
}
