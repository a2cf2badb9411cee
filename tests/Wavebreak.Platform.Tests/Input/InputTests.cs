/*
 * Checks the input service from the backend's raw events to what game code reads: key edges,
 * pointer motion, layers, cursor capture, consumed keys and pointer events on scene objects.
 * Events are queued on the scripted backend s.Input and take effect when s.Test.Frames polls them,
 * so each test alternates between feeding input and running frames. Backend positions count down
 * from the top of the screen, while MousePosition and the pointer events count up from the bottom.
 */
using System.Numerics;
using Wavebreak.Platform.Core;
using Wavebreak.Platform.Input;
using Wavebreak.Platform.Tests.UI;

namespace Wavebreak.Platform.Tests.Input;

public class InputTests
{
    /// <summary>
    /// The pattern applies to the whole joined string, not just its last part, so a key with no
    /// state gives "-" and one that has just gone down gives "DH".
    /// </summary>
    private static string KeyState(Engine e, Key k) =>
        (e.Input.GetKeyDown(k) ? "D" : "") + (e.Input.GetKey(k) ? "H" : "") + (e.Input.GetKeyUp(k) ? "U" : "") is { Length: > 0 } s ? s : "-";

    [Fact]
    public void Keys_go_down_are_held_and_go_up_in_their_frames_and_a_tap_within_one_frame_is_kept()
    {
        using var s = new UiScene();
        var e = s.Engine;
        var seen = new List<string>();
        void Frame()
        {
            s.Test.Frames(1);
            seen.Add(KeyState(e, Key.C) + "/" + KeyState(e, Key.Escape));
        }

        s.Input.PressKey(Key.C);
        Frame();
        Frame();
        s.Input.ReleaseKey(Key.C);
        // The press and release arrive together, yet the frame shows only the press and the next
        // one the release, so a quick tap is not lost.
        s.Input.TapKey(Key.Escape);
        Frame();
        Frame();
        // Two taps are four transitions, and they are spread over four frames: down, up, down, up.
        s.Input.TapKey(Key.C);
        s.Input.TapKey(Key.C);
        Frame();
        Frame();
        Frame();
        Frame();

        Assert.Equal(new[] { "DH/-", "H/-", "U/DH", "-/U", "DH/-", "U/-", "DH/-", "U/-" }, seen);
        Assert.Equal(99, (int)Key.C);
    }

    [Fact]
    public void Pointer_axes_wheel_and_both_position_forms()
    {
        using var s = new UiScene(1280f, 720f);
        var input = s.Engine.Input;
        s.Input.MoveTo(new Vector2(100f, 100f));
        // This frame uses up the jump to the start position, so the next one reports only the 30
        // by 20 move.
        s.Test.Frames(1);
        s.Input.MoveBy(new Vector2(30f, 20f)); // right and down on the screen
        s.Input.Scroll(new Vector2(0f, 2f));
        s.Test.Frames(1);

        Assert.Equal(new Vector2(130f, 120f), input.PointerPosition);
        // Height less the pointer's Y: 720 - 120 = 600.
        Assert.Equal(new Vector2(130f, 600f), input.MousePosition);
        // The axes are a tenth of the motion in pixels, with Y turned round: 30 gives 3, and 20
        // downwards gives -2.
        Assert.Equal(3f, input.GetAxis("Mouse X"), 4);
        Assert.Equal(-2f, input.GetAxis("Mouse Y"), 4);
        Assert.Equal(new Vector2(0f, 2f), input.MouseScrollDelta);
        Assert.Throws<ArgumentException>(() => input.GetAxis("Mouse Z"));
        s.Test.Frames(1);
        Assert.Equal(0f, input.GetAxis("Mouse X"));
        Assert.Equal((0, false), (input.TouchCount, input.IsMobilePlatform));
    }

    private sealed class KeyLayer : IInputLayer
    {
        public bool TakesOver;
        public Key Holds;
        public int Polls;

        public void Poll(InputFrame frame)
        {
            Polls++;
            // Clearing has to come before the layer's own key, or that key would be wiped along
            // with the backend's input.
            if (TakesOver)
                frame.Clear();
            if (Polls == 1)
                frame.KeyDown(Holds);
        }
    }

    [Fact]
    public void Layers_go_over_the_backend_in_order_and_the_backend_has_control_again_once_they_are_removed()
    {
        using var s = new UiScene();
        var input = s.Engine.Input;
        var adds = new KeyLayer { Holds = Key.A };
        var pilot = new KeyLayer { Holds = Key.P, TakesOver = true };
        input.AddLayer(adds);
        s.Input.PressKey(Key.B);
        s.Test.Frames(1);
        Assert.Equal((true, true), (input.GetKey(Key.A), input.GetKey(Key.B)));

        input.AddLayer(pilot);
        // Adding the same layer again has no effect; the list holds it once and it is polled once
        // per frame.
        input.AddLayer(pilot);
        s.Input.PressKey(Key.C);
        s.Test.Frames(1);
        Assert.Equal(new IInputLayer[] { adds, pilot }, input.Layers);
        Assert.Equal((true, false), (input.GetKey(Key.P), input.GetKey(Key.C)));
        Assert.Same(s.Input, input.Backend);

        Assert.True(input.RemoveLayer(pilot));
        Assert.False(input.RemoveLayer(pilot));
        s.Input.PressKey(Key.D);
        s.Test.Frames(1);
        // The first layer was polled in three frames, the pilot only in the one frame between
        // being added and removed.
        Assert.Equal((3, 1), (adds.Polls, pilot.Polls));
        Assert.True(input.GetKeyDown(Key.D));
    }

    [Fact]
    public void Cursor_lock_reaches_the_backend_the_engine_was_built_with()
    {
        using var s = new UiScene();
        Assert.Same(s.Input, s.Engine.Input.Backend);
        s.Engine.Input.CursorLocked = true;
        Assert.True(s.Input.CursorLocked);
        s.Engine.Input.CursorLocked = false;
        Assert.False(s.Input.CursorLocked);
    }

    [Fact]
    public void Capturing_the_cursor_discards_the_motion_gathered_while_it_was_free()
    {
        using var s = new UiScene();
        var e = s.Engine;
        s.Input.MoveBy(new Vector2(300f, -200f));
        s.Test.Frames(1);
        Assert.NotEqual(Vector2.Zero, e.Input.PointerDelta);

        // The move that came in with this frame, and the re-centring jump the next poll would report.
        e.Input.CursorLocked = true;
        Assert.Equal(Vector2.Zero, e.Input.PointerDelta);
        // This motion belongs to the first poll after the capture and is dropped whole; only the
        // move after it counts.
        s.Input.MoveBy(new Vector2(500f, 400f));
        s.Test.Frames(1);
        Assert.Equal(Vector2.Zero, e.Input.PointerDelta);
        s.Input.MoveBy(new Vector2(4f, 0f));
        s.Test.Frames(1);
        Assert.Equal(new Vector2(4f, 0f), e.Input.PointerDelta);
    }

    [Fact]
    public void A_consumed_press_reads_as_nothing_until_released_and_the_next_press_is_seen()
    {
        using var s = new UiScene();
        var e = s.Engine;
        var seen = new List<string>();
        s.Input.PressKey(Key.C);
        s.Test.Frames(1);
        // Consuming hides the press from this frame on, including its release: no "U" appears when
        // the key goes up. The release ends the effect, so a fresh press reads "DH".
        e.Input.ConsumeKey(Key.C);
        seen.Add(KeyState(e, Key.C));
        s.Test.Frames(1);
        seen.Add(KeyState(e, Key.C));
        s.Input.ReleaseKey(Key.C);
        s.Test.Frames(1);
        seen.Add(KeyState(e, Key.C));
        s.Input.PressKey(Key.C);
        s.Test.Frames(1);
        seen.Add(KeyState(e, Key.C));

        Assert.Equal(new[] { "-", "-", "-", "DH" }, seen);
    }

    [Fact]
    public void Pointer_press_drag_release_go_to_the_object_under_it_unless_a_widget_took_the_press()
    {
        using var s = new UiScene();
        var target = s.Engine.CreateObject("Crate");
        var probe = target.AddComponent<PointerProbe>();
        var finder = new FixedFinder { Target = target };
        s.Engine.Input.PointerTargetFinder = finder;
        // The widget covers a corner well away from the drag, so only the final click lands on it.
        var button = s.Control<Wavebreak.Platform.UI.Button>("Fire", 0f, 0f, 100f, 100f);
        s.Test.Frames(1);

        s.Input.MoveTo(new Vector2(800f, 300f));
        s.Input.PressButton();
        s.Test.Frames(1);
        s.Input.MoveBy(new Vector2(10f, 0f));
        s.Test.Frames(1);
        s.Test.Frames(1); // held without moving: no drag
        finder.Target = null; // the release goes to the pressed object wherever the pointer is
        s.Input.MoveTo(new Vector2(900f, 300f));
        s.Input.ReleaseButton();
        s.Test.Frames(1);
        finder.Target = target;
        // The finder would return the target again, but the button takes this press, so the probe
        // gets no further events.
        s.Click(button);

        // Y is counted from the bottom of a screen 1080 high: 1080 - 300 = 780. The release frame
        // gives only an "up", though the pointer moved in it, and that event also carries the
        // place of the press.
        Assert.Equal(new[] { "down 800,780", "drag 810,780 d10,0", "up 900,780 from 800,780" }, probe.Seen);
        // The finder was last asked at the press; neither the drag nor the release looked for a
        // target again.
        Assert.Equal(new Vector2(800f, 780f), finder.AskedAt);
    }

    [Fact]
    public void A_fault_in_a_pointer_entry_point_is_logged_against_the_behaviour()
    {
        using var s = new UiScene();
        var target = s.Engine.CreateObject("Crate");
        target.AddComponent<PointerProbe>().Throw = true;
        s.Engine.Input.PointerTargetFinder = new FixedFinder { Target = target };
        s.Input.Click(new Vector2(10f, 10f));
        s.Test.Frames(2);
        // The log entry names the object, the behaviour and the method, which is enough to find
        // the faulty handler.
        Assert.Contains(s.Test.Errors, e => e.Contains("Crate/PointerProbe.OnPointerDown"));
    }

    /// <summary>
    /// Returns Target whatever the point is, and keeps the last point asked about, so a test can
    /// tell when the service looked for a target.
    /// </summary>
    private sealed class FixedFinder : IPointerTargetFinder
    {
        public SceneObject? Target { get; set; }

        public Vector2 AskedAt { get; private set; }

        public SceneObject? FindTarget(Vector2 screenPoint)
        {
            AskedAt = screenPoint;
            return Target;
        }
    }
}
