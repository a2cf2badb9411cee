/*
 * Drives the UI with simulated keys, gamepad and mouse, and checks which widget holds the focus,
 * when its ring shows and which input is left for the game. Each test builds its own UiScene,
 * queues input on s.Input and then runs frames, because the UI reacts only while frames run.
 * Results are read from s.Engine.Ui, from s.Engine.Input, which is the game's view of the input,
 * and from the recorded paint operations. Cross lays out the shared set of buttons, and Push and
 * Tap turn a direction or a gamepad button into a press followed by a release.
 */
using System.Numerics;
using Wavebreak.Platform.Input;
using Wavebreak.Platform.UI;

namespace Wavebreak.Platform.Tests.UI;

public class FocusTests
{
    /// <summary>
    /// The ways Push can send a direction. The first focus test runs once per value and expects the
    /// same moves from all three.
    /// </summary>
    public enum Device
    {
        Arrows,
        DPad,
        Stick,
    }

    // Three buttons in a row and one under the middle one, the middle one the screen's main action.
    private static (Button Left, Button Middle, Button Right, Button Below) Cross(UiScene s)
    {
        // Positions given to Control count upwards from the bottom left, so a y of 100 lies lower
        // on the screen than 500. Screen rectangles and push directions count downwards instead.
        var left = s.Control<Button>("Left", 100f, 500f, 200f, 80f);
        var middle = s.Control<Button>("Middle", 800f, 500f, 200f, 80f);
        var right = s.Control<Button>("Right", 1500f, 500f, 200f, 80f);
        // Its centre is at x 880 and the middle button's is at 900, so moving down has to work
        // without exact alignment.
        var below = s.Control<Button>("Below", 780f, 100f, 200f, 80f);
        middle.FirstFocus = true;
        s.Test.Frames(2);
        return (left, middle, right, below);
    }

    /// <summary>
    /// Sends one push and lets go again before returning, so that the next call counts as a new
    /// push. The direction is in screen terms, with positive Y pointing down. Arrows and D-pad send
    /// a single direction: Y wins over X, and a zero vector ends up as right.
    /// </summary>
    private static void Push(UiScene s, Device device, Vector2 screenDirection)
    {
        switch (device)
        {
            case Device.Arrows:
                s.Input.TapKey(screenDirection.Y < 0f ? Key.UpArrow : screenDirection.Y > 0f ? Key.DownArrow : screenDirection.X < 0f ? Key.LeftArrow : Key.RightArrow);
                s.Test.Frames(2);
                return;
            case Device.DPad:
                var b = screenDirection.Y < 0f ? GamepadButton.DPadUp : screenDirection.Y > 0f ? GamepadButton.DPadDown : screenDirection.X < 0f ? GamepadButton.DPadLeft : GamepadButton.DPadRight;
                Tap(s, b);
                return;
            default:
                s.Input.ConnectGamepad();
                s.Input.SetGamepadAxis(GamepadAxis.LeftX, screenDirection.X);
                // The stick's Y axis points up while screen Y points down, hence the sign change.
                s.Input.SetGamepadAxis(GamepadAxis.LeftY, -screenDirection.Y);
                s.Test.Frames(1);
                // Centring the stick and running a frame ends this push; without it a second push
                // the same way would look like one long hold.
                s.Input.SetGamepadAxis(GamepadAxis.LeftX, 0f);
                s.Input.SetGamepadAxis(GamepadAxis.LeftY, 0f);
                s.Test.Frames(1);
                return;
        }
    }

    /// <summary>
    /// Presses and releases in separate frames, so the UI sees both changes. On return the release
    /// frame has just run, and the game's input state is that of the release, not of the press.
    /// </summary>
    private static void Tap(UiScene s, GamepadButton button)
    {
        s.Input.ConnectGamepad();
        s.Input.SetGamepadButton(button, true);
        s.Test.Frames(1);
        s.Input.SetGamepadButton(button, false);
        s.Test.Frames(1);
    }

    [Theory]
    [InlineData(Device.Arrows)]
    [InlineData(Device.DPad)]
    [InlineData(Device.Stick)]
    public void The_focus_starts_on_the_main_action_and_moves_to_the_nearest_widget_in_the_direction_pushed(Device device)
    {
        using var s = new UiScene();
        var (left, middle, right, below) = Cross(s);
        Assert.Same(middle, s.Engine.Ui.Focused);

        // While the ring is hidden, the first push only shows it and leaves the focus in place.
        // Tests that count pushes must allow for this extra one.
        Push(s, device, new Vector2(1f, 0f));
        Assert.Same(middle, s.Engine.Ui.Focused);
        Assert.True(s.Engine.Ui.FocusVisible);

        Push(s, device, new Vector2(1f, 0f));
        Assert.Same(right, s.Engine.Ui.Focused);
        // Nothing lies further right, so the focus stays where it is and does not wrap round to
        // the left button.
        Push(s, device, new Vector2(1f, 0f));
        Assert.Same(right, s.Engine.Ui.Focused);
        Push(s, device, new Vector2(-1f, 0f));
        Push(s, device, new Vector2(0f, 1f));
        Assert.Same(below, s.Engine.Ui.Focused);
        Push(s, device, new Vector2(0f, -1f));
        Assert.Same(middle, s.Engine.Ui.Focused);

        // An explicit neighbour beats geometry: a push to the left now lands on the right-hand
        // button although another button lies to the left.
        middle.NavigateLeft = right;
        Push(s, device, new Vector2(-1f, 0f));
        Assert.Same(right, s.Engine.Ui.Focused);
        Assert.NotSame(left, s.Engine.Ui.Focused);
    }

    [Fact]
    public void Moving_the_mouse_hides_the_ring_and_the_ring_is_painted_around_the_focus_only_while_shown()
    {
        using var s = new UiScene();
        var (_, middle, _, _) = Cross(s);
        var ring = s.Engine.Ui.FocusRingColor;
        // Counts filled rectangles in the ring's colour. The painter keeps adding operations, so
        // it must be cleared before the one frame to be counted.
        int RingSides() => s.Painter.Ops.Count(o => o.Kind == PaintKind.FillRect && o.Color == ring);

        s.Painter.Clear();
        s.Test.Frames(1);
        Assert.Equal(0, RingSides());

        // This push only reveals the ring, so the focus is still on the middle button when the
        // ring's four sides are counted.
        Push(s, Device.Arrows, new Vector2(0f, 1f));
        s.Painter.Clear();
        s.Test.Frames(1);
        Assert.Equal(4, RingSides());
        // At least one side must start above the button's top edge, which shows that the ring is
        // drawn outside the button and not over it.
        Assert.Contains(s.Painter.Ops, o => o.Color == ring && o.Rect.Y < middle.ScreenRect.Y);

        s.Input.MoveBy(new Vector2(5f, 0f));
        s.Test.Frames(1);
        Assert.False(s.Engine.Ui.FocusVisible);
        s.Painter.Clear();
        s.Test.Frames(1);
        Assert.Equal(0, RingSides());
    }

    [Fact]
    public void Activating_clicks_the_focus_and_the_press_is_consumed_until_released()
    {
        using var s = new UiScene();
        var (_, middle, _, _) = Cross(s);
        int clicks = 0;
        middle.OnClick.AddListener(() => clicks++);

        // The click comes with the press, before the key is released, and in that same frame the
        // game no longer sees the key go down.
        s.Input.PressKey(Key.Space);
        s.Test.Frames(1);
        Assert.Equal(1, clicks);
        Assert.False(s.Engine.Input.GetKeyDown(Key.Space));
        // The key is still held here. Consuming only the first frame would let the game see a held
        // Space that had already clicked a button.
        s.Test.Frames(1);
        Assert.False(s.Engine.Input.GetKey(Key.Space));
        s.Input.ReleaseKey(Key.Space);
        s.Test.Frames(2);
        s.Input.PressKey(Key.Space);
        s.Test.Frames(1);
        Assert.Equal(2, clicks);

        s.Input.TapKey(Key.Enter);
        s.Test.Frames(2);
        // Enter and the South button add one click each to the two from Space, and the game does
        // not see South's release either.
        Tap(s, GamepadButton.South);
        Assert.Equal(4, clicks);
        Assert.False(s.Engine.Input.GetGamepadButtonUp(GamepadButton.South));
    }

    [Fact]
    public void A_dialog_takes_the_focus_back_clicks_its_cancel_button_once_and_the_focus_comes_back_when_it_closes()
    {
        using var s = new UiScene();
        var (_, _, right, _) = Cross(s);
        // Moves the focus off the default button, so that its return after the dialog closes
        // proves it was remembered and not chosen afresh.
        s.Engine.Ui.Focus(right);
        var dialog = s.Box("Dialog", 0f, 0f, 1920f, 1080f);
        dialog.AddComponent<Image>();
        var ok = s.Control<Button>("Ok", 600f, 400f, 200f, 80f, dialog);
        var no = s.Control<Button>("No", 1000f, 400f, 200f, 80f, dialog);
        // The dialog's first focus must win over the middle button, which is marked the same way
        // but lies behind the dialog.
        ok.FirstFocus = true;
        no.IsCancel = true;
        int cancels = 0;
        no.OnClick.AddListener(() =>
        {
            cancels++;
            // Closing the dialog from its own listener removes the cancel button during its click;
            // the count below shows that the click still runs only once.
            dialog.SetActive(false);
        });
        s.Test.Frames(2);
        Assert.Same(ok, s.Engine.Ui.Focused);

        Tap(s, GamepadButton.East);
        Assert.Equal(1, cancels);
        Assert.False(s.Engine.Input.BackKeyDown);
        s.Test.Frames(1);
        Assert.Same(right, s.Engine.Ui.Focused);

        // Nothing to cancel: the back press is the game's.
        s.Input.PressKey(Key.Escape);
        s.Test.Frames(1);
        Assert.True(s.Engine.Input.BackKeyDown);
    }

    [Fact]
    public void Left_and_right_change_sliders_and_toggles_instead_of_moving_the_focus()
    {
        using var s = new UiScene();
        // The toggle sits 200 units below the slider, so up and down move between them while left
        // and right are free to change values.
        var slider = s.Control<Slider>("Slider", 800f, 600f, 400f, 40f);
        var toggle = s.Control<Toggle>("Toggle", 800f, 400f, 100f, 60f);
        slider.FirstFocus = true;
        slider.MaxValue = 10f;
        s.Test.Frames(2);

        // Spends the first push on showing the ring, so that the pushes after it act on the
        // slider.
        Push(s, Device.Arrows, new Vector2(0f, -1f));
        // Two steps to the right, from different devices, add up to 1 on a range of 10, and two
        // steps to the left bring the value back to 0.
        Push(s, Device.DPad, new Vector2(1f, 0f));
        Push(s, Device.Arrows, new Vector2(1f, 0f));
        Assert.Equal(1f, slider.Value, 3);
        Push(s, Device.Arrows, new Vector2(-1f, 0f));
        Push(s, Device.Arrows, new Vector2(-1f, 0f));
        Assert.Equal(0f, slider.Value);

        Push(s, Device.Arrows, new Vector2(0f, 1f));
        Assert.Same(toggle, s.Engine.Ui.Focused);
        Push(s, Device.Stick, new Vector2(1f, 0f));
        Assert.True(toggle.IsOn);
    }

    [Fact]
    public void A_scroll_view_follows_the_focus_down_its_list()
    {
        using var s = new UiScene();
        var view = s.Box("View", 700f, 300f, 400f, 400f);
        view.AddComponent<Image>();
        var scroll = view.AddComponent<ScrollView>();
        // The list is 1200 tall in a view of 400. Starting at -800 puts its top level with the
        // view's top, so the first row is visible and the last lies 800 below.
        var content = s.Box("Content", 0f, -800f, 400f, 1200f, view);
        scroll.Content = content.GetComponent<UiRect>();
        var rows = new List<Button>();
        for (int i = 0; i < 10; i++)
            rows.Add(s.Control<Button>("Row " + i, 0f, 1200f - 120f * (i + 1), 400f, 100f, content));
        rows[0].FirstFocus = true;
        s.Test.Frames(2);
        Assert.Same(rows[0], s.Engine.Ui.Focused);

        // This push shows the ring; the nine after it walk from row 0 to row 9.
        Push(s, Device.Arrows, new Vector2(0f, 1f));
        for (int i = 0; i < 9; i++)
            Push(s, Device.DPad, new Vector2(0f, 1f));

        Assert.Same(rows[9], s.Engine.Ui.Focused);
        var port = view.GetComponent<UiRect>()!.ScreenRect;
        var last = rows[9].ScreenRect;
        // The last row's bottom edge must have come inside the view, with half a unit allowed for
        // rounding.
        Assert.InRange(last.Y + last.Height, port.Y, port.Y + port.Height + 0.5f);
    }

    [Fact]
    public void Shoulders_and_tab_ask_for_the_next_or_previous_tab()
    {
        using var s = new UiScene();
        Cross(s);
        var seen = new List<int>();
        s.Input.ConnectGamepad();
        foreach (var b in new[] { GamepadButton.RightShoulder, GamepadButton.LeftShoulder })
        {
            s.Input.SetGamepadButton(b, true);
            s.Test.Frames(1);
            // The step has to be read in the frame of the press, because it lasts for that frame
            // only, as the final 0 in the expected list shows.
            seen.Add(s.Engine.Ui.TabStep);
            s.Input.SetGamepadButton(b, false);
            s.Test.Frames(1);
        }
        s.Input.TapKey(Key.Tab);
        s.Test.Frames(1);
        seen.Add(s.Engine.Ui.TabStep);
        s.Test.Frames(1);
        // Shift stays held while Tab is tapped, which turns the step from 1 to -1.
        s.Input.PressKey(Key.LeftShift);
        s.Input.TapKey(Key.Tab);
        s.Test.Frames(1);
        seen.Add(s.Engine.Ui.TabStep);
        s.Test.Frames(1);
        seen.Add(s.Engine.Ui.TabStep);

        Assert.Equal(new[] { 1, -1, 1, -1, 0 }, seen);
    }

    [Fact]
    public void A_press_a_widget_took_is_not_the_games_while_held()
    {
        using var s = new UiScene();
        var (_, middle, _, _) = Cross(s);
        s.Input.MoveTo(middle.ScreenRect.Center);
        s.Input.PressButton();
        s.Test.Frames(1);
        Assert.False(s.Engine.Input.GetMouseButtonDown(MouseButton.Left));
        // A frame later the button is merely held, and the press must still belong to the widget
        // and stay hidden from the game.
        s.Test.Frames(1);
        Assert.False(s.Engine.Input.GetMouseButton(MouseButton.Left));
        Assert.Same(middle, s.Engine.Ui.Pressed);

        s.Input.ReleaseButton();
        // This point lies outside the four buttons, so no widget takes the new press and the game
        // sees it.
        s.Input.MoveTo(new Vector2(5f, 5f));
        s.Input.PressButton();
        s.Test.Frames(2);
        Assert.True(s.Engine.Input.GetMouseButton(MouseButton.Left));
    }
}
