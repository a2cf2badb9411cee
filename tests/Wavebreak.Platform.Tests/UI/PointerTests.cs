/*
 * Checks how mouse input reaches widgets: who takes a click, how buttons, toggles, sliders and
 * scroll views respond, and when their listeners run. Each test builds a UiScene, adds listeners
 * that count or record calls, sends input and compares the record with the expected calls. Input
 * set through s.Input takes effect only when frames run, so moves and presses are followed by
 * s.Test.Frames. Mouse positions count down from the top left, while Box and Control place widgets
 * upwards from the bottom left.
 */
using System.Numerics;
using Wavebreak.Platform.Rendering;
using Wavebreak.Platform.UI;

namespace Wavebreak.Platform.Tests.UI;

public class PointerTests
{
    /// <summary>
    /// States of whatever lies over the bottom button. They fall into two kinds: those that let the
    /// pointer through to it, and those that still stop the pointer even though nothing gets
    /// clicked.
    /// </summary>
    public enum Cover
    {
        None,
        Inactive,
        NotInteractable,
        NotRaycastTarget,
        GroupNotInteractable,
        GroupPassesThrough,
        PlainImage,
    }

    // A button under a second button (or under a plain image) at the same place: who takes the click?
    [Theory]
    [InlineData(Cover.None, "top")]
    [InlineData(Cover.Inactive, "bottom")]
    [InlineData(Cover.NotRaycastTarget, "bottom")]
    [InlineData(Cover.GroupPassesThrough, "bottom")]
    [InlineData(Cover.NotInteractable, "")]
    [InlineData(Cover.GroupNotInteractable, "")]
    [InlineData(Cover.PlainImage, "")]
    public void The_topmost_hit_widget_decides_who_takes_the_click(Cover cover, string expected)
    {
        using var s = new UiScene();
        var clicks = new List<string>();
        // Both buttons share one rectangle, and the one created later is on top. An empty expected
        // result means that the cover swallowed the click.
        var bottom = s.Control<Button>("Bottom", 100f, 100f, 200f, 80f);
        bottom.OnClick.AddListener(() => clicks.Add("bottom"));
        if (cover == Cover.PlainImage)
            s.Box("Dialog", 0f, 0f, 1920f, 1080f).AddComponent<Image>();
        else
        {
            var top = s.Control<Button>("Top", 100f, 100f, 200f, 80f);
            top.OnClick.AddListener(() => clicks.Add("top"));
            switch (cover)
            {
                case Cover.Inactive: top.SceneObject.SetActive(false); break;
                case Cover.NotInteractable: top.Interactable = false; break;
                case Cover.NotRaycastTarget: top.GetComponent<Image>()!.RaycastTarget = false; break;
                // A group switches off interaction for the button yet still blocks the pointer,
                // whereas a group that does not block raycasts leaves the button beneath
                // reachable.
                case Cover.GroupNotInteractable: top.SceneObject.AddComponent<WidgetGroup>().Interactable = false; break;
                case Cover.GroupPassesThrough: top.SceneObject.AddComponent<WidgetGroup>().BlocksRaycasts = false; break;
            }
        }

        s.Click(bottom);

        Assert.Equal(expected, string.Join(",", clicks));
    }

    [Fact]
    public void A_release_away_from_the_pressed_button_is_no_click_and_looks_follow_the_state()
    {
        using var s = new UiScene();
        int clicks = 0;
        var button = s.Control<Button>("Play", 0f, 0f, 200f, 100f);
        button.OnClick.AddListener(() => clicks++);
        var image = button.GetComponent<Image>()!;
        s.Test.Frames(1);

        s.Input.MoveTo(button.ScreenRect.Center);
        s.Input.PressButton();
        s.Test.Frames(1);
        Assert.True(button.IsPressed);
        Assert.Equal(button.Looks.Pressed, image.Tint);
        // The pointer leaves the button before the release, so the press is dropped without a
        // click and the tint returns to normal.
        s.Input.MoveTo(new Vector2(1500f, 100f));
        s.Input.ReleaseButton();
        s.Test.Frames(1);
        Assert.Equal(0, clicks);
        Assert.Equal(button.Looks.Normal, image.Tint);

        button.Interactable = false;
        s.Test.Frames(1);
        Assert.Equal(button.Looks.Disabled, image.Tint);
        // Calling Click from code respects the disabled state too, so the count stays at 0.
        button.Click();
        Assert.Equal(0, clicks);
    }

    [Fact]
    public void Toggle_notifies_on_every_change_but_not_when_set_silently_or_to_the_same_value()
    {
        using var s = new UiScene();
        var seen = new List<bool>();
        var toggle = s.Control<Toggle>("Music", 0f, 0f, 100f, 100f);
        var check = s.Box("Check", 0f, 0f, 50f, 50f, toggle.SceneObject).AddComponent<Image>();
        toggle.Checkmark = check;
        toggle.OnValueChanged.AddListener(seen.Add);

        s.Click(toggle);
        Assert.True(toggle.IsOn);
        // The toggle is already on after the click, so this adds nothing to the list.
        toggle.IsOn = true;
        // Switches off silently, so that the next assignment to true is a real change and is
        // reported.
        toggle.SetIsOnWithoutNotify(false);
        s.Painter.Clear();
        s.Test.Frames(1);
        // Only the check mark is 50 wide; the toggle itself is 100, so the width tells the two
        // apart.
        Assert.DoesNotContain(s.Painter.Ops, o => o.Rect.Width == 50f); // the check mark hides while off
        toggle.IsOn = true;
        s.Click(toggle);

        // The three entries come from the first click, the assignment after the silent reset, and
        // the last click.
        Assert.Equal(new[] { true, true, false }, seen);
    }

    [Fact]
    public void Slider_follows_the_press_and_drag_within_its_range_and_notifies_changes_only()
    {
        using var s = new UiScene();
        var seen = new List<float>();
        var slider = s.Control<Slider>("Volume", 0f, 0f, 1000f, 40f);
        var fill = s.Engine.CreateObject("Fill", slider.Transform).AddComponent<UiRect>();
        fill.Stretch();
        slider.FillRect = fill;
        slider.MaxValue = 10f;
        slider.WholeNumbers = true;
        slider.OnValueChanged.AddListener(seen.Add);
        s.Test.Frames(1);

        // The slider covers screen y 1040 to 1080. A press at 260 of 1000 is 2.6 on a range of 10,
        // which rounds to 3.
        s.Input.MoveTo(new Vector2(260f, 1060f));
        s.Input.PressButton();
        s.Test.Frames(1);
        s.Input.MoveTo(new Vector2(2000f, 1060f)); // past the right end
        s.Test.Frames(1);
        // The value is already held at 10, so dragging still further right must not notify again.
        s.Input.MoveTo(new Vector2(2100f, 1060f));
        s.Test.Frames(1);
        s.Input.ReleaseButton();
        s.Test.Frames(1);
        Assert.Equal(new[] { 3f, 10f }, seen);
        // The fill's right anchor follows the normalised value, so a full slider fills the whole
        // width.
        Assert.Equal(1f, fill.AnchorMax.X);

        slider.SetValueWithoutNotify(-5f);
        // The silent change before this leaves no entry; 4.4 rounds to 4, which is reported and
        // normalises to 0.4.
        slider.Value = 4.4f;
        Assert.Equal(new[] { 3f, 10f, 4f }, seen);
        Assert.Equal(0.4f, slider.NormalizedValue, 4);
    }

    [Fact]
    public void A_failing_listener_is_logged_and_the_others_still_run()
    {
        using var s = new UiScene();
        int calls = 0;
        var button = s.Control<Button>("Buy", 0f, 0f, 100f, 100f);
        // Added first on purpose: if its exception stopped the dispatch, the counter after it
        // would stay at 0.
        button.OnClick.AddListener(() => throw new InvalidOperationException("broken"));
        button.OnClick.AddListener(() => calls++);

        s.Click(button);

        Assert.Equal(1, calls);
        Assert.Contains(s.Test.Errors, e => e.Contains("broken"));
    }

    [Fact]
    public void A_spawned_button_has_its_own_listener_list_starting_with_the_templates()
    {
        using var s = new UiScene();
        var clicks = new List<string>();
        var template = s.Engine.CreateTemplate("LevelButton");
        template.AddComponent<UiRect>().Anchor(Vector2.Zero, new Vector2(100f, 100f), Vector2.Zero);
        template.AddComponent<Image>();
        var templateButton = template.AddComponent<Button>();
        templateButton.OnClick.AddListener(() => clicks.Add("shared"));

        var copy = s.Engine.Spawn(template, s.CanvasObject.Transform).GetComponent<Button>()!;
        // The copy begins with the template's listener and adds its own. If they shared one list,
        // the template's count below would be 2.
        copy.OnClick.AddListener(() => clicks.Add("copy"));
        s.Click(copy);

        Assert.Equal(new[] { "shared", "copy" }, clicks);
        Assert.Equal(1, templateButton.OnClick.ListenerCount);
    }

    [Fact]
    public void Scroll_view_clips_its_page_and_scrolls_within_bounds_by_wheel_drag_and_scrollbar()
    {
        using var s = new UiScene();
        var view = s.Box("View", 0f, 500f, 400f, 300f);
        view.AddComponent<Image>();
        var scroll = view.AddComponent<ScrollView>();
        var content = s.Engine.CreateObject("Content", view.Transform).AddComponent<UiRect>();
        // Hangs the page from the top of the view at full width. With 1200 of content in a view of
        // 300, it can scroll by 900.
        content.AnchorMin = new Vector2(0f, 1f);
        content.AnchorMax = new Vector2(1f, 1f);
        content.Pivot = new Vector2(0f, 1f);
        content.SizeDelta = new Vector2(0f, 1200f);
        scroll.Content = content;
        var bar = s.Control<Scrollbar>("Bar", 400f, 500f, 20f, 300f);
        scroll.VerticalScrollbar = bar;
        var clicks = new List<int>();
        for (int i = 0; i < 4; i++)
        {
            // A for loop has one variable for all its rounds, so without this copy every listener
            // would add 4.
            int n = i;
            s.Control<Button>("Item" + i, 0f, 900f - 300f * i, 400f, 300f, content.SceneObject).OnClick.AddListener(() => clicks.Add(n));
        }
        s.Test.Frames(1);

        // Position 1 is the top of the page and 0 its end. The bar's size is the visible share,
        // 300 of 1200.
        Assert.Equal(1f, scroll.NormalizedPosition.Y);
        Assert.Equal((1f, 0.25f), (bar.Value, bar.Size));
        // The view covers screen y 280 to 580 and item 1 covers 580 to 880, so the click at y 700
        // hits the item's rectangle but lies outside the view.
        var viewRect = view.GetComponent<UiRect>()!.ScreenRect;
        var pageOps = s.Painter.Ops.FindAll(o => o.Kind == PaintKind.FillRect && o.Rect.Width == 400f);
        // The view's own image and the four items, which are painted even when scrolled out of
        // sight and carry the view's rectangle as their clip.
        Assert.Equal(5, pageOps.Count);
        Assert.All(pageOps, o => Assert.Equal(viewRect, o.Clip));

        s.Input.Click(new Vector2(200f, 700f)); // over item 1, but above the viewport: clipped away
        s.Test.Frames(2);
        Assert.Empty(clicks);

        s.Input.MoveTo(viewRect.Center);
        s.Input.Scroll(new Vector2(0f, -5f)); // 200 units down
        s.Test.Frames(1);
        Assert.Equal(1f - 200f / 900f, scroll.NormalizedPosition.Y, 4);
        Assert.Equal(1f - 200f / 900f, bar.Value, 4);
        // Far more than the distance left, so the page stops at its end.
        s.Input.Scroll(new Vector2(0f, -100f));
        s.Test.Frames(1);
        Assert.Equal(0f, scroll.NormalizedPosition.Y, 4);

        bar.Value = 1f; // the page follows a moved bar
        s.Test.Frames(1);
        Assert.Equal(1f, scroll.NormalizedPosition.Y, 4);
        // With the page back at the top, item 0 fills the view, so it is the widget found at the
        // centre.
        s.Click(s.Engine.Ui.FindSelectableAt(viewRect.Center)!);
        Assert.Equal(new[] { 0 }, clicks);
    }
}
