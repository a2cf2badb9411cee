/*
 * Checks panels that slide in from a screen edge and panels that fit their anchors to the safe
 * area. The expected values rest on a 1280 × 720 screen, so one screen of offset is 1280 across or
 * 720 down. The slide tests build a panel through the Panel helper and step frames to watch its
 * anchored position. The safe-area test loads a detector beside three panels, and the change
 * reaches the panels through a static event.
 */
using System.Numerics;
using Wavebreak.Game.World;
using Wavebreak.Platform.Rendering;
using Wavebreak.Platform.UI;
using Wavebreak.TestSupport;

namespace Wavebreak.Game.Tests.World;

public class ScreenLayoutTests
{
    /// <summary>
    /// The UiRect and its resting position (10, 20) are set up before UI_SlideIn is added, so the
    /// behaviour finds the position it must slide back to.
    /// </summary>
    private static UI_SlideIn Panel(TestEngine t, SlideType type, float smooth) =>
        Stage.Put<UI_SlideIn>(t, s => (s.slideType, s.smooth) = (type, smooth),
            o => o.AddComponent<UiRect>().AnchoredPosition = new Vector2(10f, 20f));

    [Theory]
    [InlineData(SlideType.FromBottom, 10f, 20f - 720f)]
    [InlineData(SlideType.FromTop, 10f, 20f + 720f)]
    [InlineData(SlideType.FromLeft, 10f - 1280f, 20f)]
    [InlineData(SlideType.FromRight, 10f + 1280f, 20f)]
    public void Smooth_zero_leaves_the_panel_off_screen_where_opening_put_it(SlideType type, float x, float y)
    {
        using var t = new TestEngine();
        // A smooth value of 0 covers none of the distance per frame, so ten frames leave the
        // opening offset exactly as it was applied.
        var panel = Panel(t, type, 0f);
        t.Frames(10);
        Assert.Equal(new Vector2(x, y), panel.GetComponent<UiRect>()!.AnchoredPosition);
    }

    [Fact]
    public void Each_frame_covers_the_smooth_step_fraction_and_reopening_starts_from_the_unfinished_point()
    {
        using var t = new TestEngine();
        var panel = Panel(t, SlideType.FromBottom, 0.5f);
        var rect = panel.GetComponent<UiRect>()!;
        t.Frames(1);
        // Opening puts the panel at 20 − 720 = −700, and the first frame covers half of the way
        // back to 20, which gives −340.
        Assert.Equal(20f - 360f, rect.AnchoredPosition.Y, 3);
        panel.OpenWindow();
        // Reopening subtracts a full screen from the current −340, not from the resting position,
        // and gives −1060. The target stays (10, 20), as the final check shows.
        Assert.Equal(20f - 360f - 720f, rect.AnchoredPosition.Y, 3);
        t.Frames(60);
        Assert.Equal(new Vector2(10f, 20f), rect.AnchoredPosition);
    }

    [Fact]
    public void Closing_sends_a_vertical_panel_above_the_top_and_leaves_a_horizontal_one_in_place()
    {
        using var t = new TestEngine();
        var vertical = Panel(t, SlideType.FromTop, 1f);
        t.Frames(2);
        vertical.CloseWindow();
        t.Frames(1);
        // Closing ends at an absolute 720 × 1.25 = 900; the resting Y of 20 is not added.
        Assert.Equal(720f * 1.25f, vertical.GetComponent<UiRect>()!.AnchoredPosition.Y);

        using var t2 = new TestEngine();
        var horizontal = Panel(t2, SlideType.FromLeft, 1f);
        t2.Frames(2);
        horizontal.CloseWindow();
        t2.Frames(1);
        Assert.Equal(new Vector2(10f, 20f), horizontal.GetComponent<UiRect>()!.AnchoredPosition);
    }

    [Fact]
    public void A_safe_area_change_reanchors_every_enabled_panel_in_the_same_frame()
    {
        using var t = new TestEngine();
        var panels = new List<UiRect>();
        t.Load("Menu", e =>
        {
            e.CreateObject("detector").AddComponent<SafeAreaDetection>();
            for (int i = 0; i < 3; i++)
            {
                var o = e.CreateObject("panel " + i);
                panels.Add(o.AddComponent<UiRect>());
                // The third panel is disabled and serves as the control: its anchors must stay at
                // the full screen.
                o.AddComponent<SafeAreaPanel>().Enabled = i < 2;
            }
        });
        t.Frames(1);
        Assert.All(panels, p => Assert.Equal((Vector2.Zero, Vector2.One), (p.AnchorMin, p.AnchorMax)));

        var heard = new List<ScreenRect>();
        SafeAreaChanged listener = heard.Add;
        SafeAreaDetection.OnSafeAreaChanged += listener;
        // The event is static and would hold this listener after the test, so it is removed even
        // when a check inside fails.
        try
        {
            t.Engine.Screen.SimulateSafeArea(new ScreenRect(64f, 36f, 1152f, 648f));
            t.Frames(1);
            t.Frames(1);
        }
        finally
        {
            SafeAreaDetection.OnSafeAreaChanged -= listener;
        }
        // Two frames follow a single change, so one entry shows that the event is raised on the
        // change and not on each frame.
        Assert.Equal(new[] { new ScreenRect(64f, 36f, 1152f, 648f) }, heard);
        foreach (var p in panels.Take(2))
        {
            // 64 / 1280 and 36 / 720 both give 0.05; the far corner is (64 + 1152) / 1280 and (36
            // + 648) / 720, both 0.95.
            Assert.Equal(new Vector2(0.05f, 0.05f), p.AnchorMin);
            Assert.Equal(new Vector2(0.95f, 0.95f), p.AnchorMax);
        }
        Assert.Equal(Vector2.One, panels[2].AnchorMax);
    }
}
