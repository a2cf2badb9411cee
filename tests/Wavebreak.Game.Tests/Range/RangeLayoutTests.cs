/*
 * Checks the range's layout at several screen sizes and the bounds of the shooter's walk. RangeRun
 * loads the range scene headless; the layout tests resize the screen, step frames so the layout
 * follows, and compare screen rectangles through Overlap. Sign positions come from RangeLabels in
 * one test and from the text recorded by the painter in the other. The walking test holds a key
 * and compares the body's position with RangeLayout.Bay.
 */
using System.Numerics;
using Wavebreak.Game.Range;
using Wavebreak.Platform.Input;
using Wavebreak.Platform.UI;

namespace Wavebreak.Game.Tests.Range;

public class RangeLayoutTests
{
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    public void From_the_bench_every_sign_is_on_screen_readable_and_clear_of_the_others(int width, int height)
    {
        using var r = new RangeRun();
        r.Engine.Screen.Resize(width, height);
        r.Test.Frames(1);
        var labels = r.Engine.FindObjectOfType<RangeLabels>()!;
        var camera = r.Engine.Rendering.MainCamera!;
        var rects = new List<Rect>();
        for (int i = 0; i < labels.Signs; i++)
        {
            Assert.True(labels.TryPlaceSign(camera, i, out var rect, out float font), $"sign {i} is behind the camera");
            Assert.True(font >= 16f, $"sign {i} is {font:0} px");
            Assert.True(rect.X >= 0f && rect.Y >= 0f && rect.XMax <= width && rect.YMax <= height, $"sign {i} at {rect} is off screen");
            // Each sign is compared with those placed before it, which covers every pair once.
            foreach (var other in rects)
                Assert.False(Overlap(rect, other), $"sign {i} at {rect} overlaps {other}");
            rects.Add(rect);
        }
        Assert.Equal(2 * RangeLayout.Lanes, rects.Count);
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(2560, 1080)]
    [InlineData(1280, 800)]
    [InlineData(1024, 768)]
    public void The_key_hints_stay_on_screen_and_clear_of_the_panel_open_or_closed(int width, int height)
    {
        using var r = new RangeRun();
        r.Engine.Screen.Resize(width, height);
        r.Engine.Ui.ScreenSize = new Vector2(width, height);
        var hints = r.Engine.Find("Range hints")!.GetComponent<UiRect>()!;
        var panel = r.Menu.Panel!.GetComponent<UiRect>()!;
        var centred = default(Rect);
        // The panel starts closed, so the first toggle opens it and the second closes it again;
        // the order of the two values matters.
        foreach (bool open in new[] { true, false })
        {
            r.Menu.TogglePanel();
            r.Test.Frames(2);
            var bar = hints.ScreenRect;
            Assert.True(bar.X >= 0f && bar.XMax <= width && bar.Y >= 0f && bar.YMax <= height, $"hints at {bar} are off screen");
            Assert.Equal(open, r.Menu.Panel.ActiveSelf);
            if (open)
            {
                Assert.False(Overlap(bar, panel.ScreenRect), $"hints at {bar} overlap the panel at {panel.ScreenRect}");
                // Signs that would lie under the open panel must not be drawn; once it is closed,
                // the full number has to be back.
                Assert.DoesNotContain(Signs(r), s => Overlap(s.Rect, panel.ScreenRect));
            }
            else
                centred = bar;
        }
        // Uses the bar from the closed pass: at a width of 1280 its middle must be at 640.
        Assert.Equal(width / 2f, centred.X + centred.Width / 2f, 1);
        Assert.Equal(r.Engine.FindObjectOfType<RangeLabels>()!.Signs, Signs(r).Count);
    }

    // The lane boards' writing drawn in the last frame: a sign is a number or a distance in metres.
    private static List<PaintOp> Signs(RangeRun r)
    {
        // Cleared first, so the list holds the text of a single frame and no sign is counted
        // twice.
        r.Painter.Clear();
        r.Test.Frames(1);
        return r.Painter.Ops.Where(o => o.Kind == PaintKind.Text && (o.Text!.EndsWith(" m") || o.Text.Length == 1)).ToList();
    }

    [Theory]
    [InlineData(Key.W, 0f, -1f)]
    [InlineData(Key.S, 0f, 1f)]
    [InlineData(Key.A, -1f, 0f)]
    [InlineData(Key.D, 1f, 0f)]
    public void The_shooter_walks_the_firing_line_and_stops_at_the_fence(Key key, float x, float z)
    {
        using var r = new RangeRun();
        var body = r.Menu.Gun!.Transform;
        var start = body.Position;
        r.Keys.PressKey(key);
        r.Test.Seconds(0.3f);
        var moved = body.Position - start;
        // The dot product measures movement along the expected direction; a step the wrong way
        // gives a negative value and fails.
        Assert.True(Vector3.Dot(moved, new Vector3(x, 0f, z)) > 0.5f, $"{key} moved the shooter by {moved}");
        // Long enough to reach the edge of the bay from the start and keep pushing against it.
        r.Test.Seconds(8f);
        r.Keys.ReleaseKey(key);
        r.Test.Frames(1);
        var (min, max) = RangeLayout.Bay;
        var at = body.Position;
        Assert.InRange(at.X, min.X, max.X);
        Assert.InRange(at.Z, min.Y, max.Y);
        // Along the pressed axis the body must rest on the bay's limit; along the other it must
        // not have drifted from the start. The bay's corners are two-dimensional, so their Y is
        // the world's Z.
        Assert.Equal(x < 0f ? min.X : x > 0f ? max.X : start.X, at.X, 3);
        Assert.Equal(z < 0f ? min.Y : z > 0f ? max.Y : start.Z, at.Z, 3);
    }

    /// <summary>
    /// The comparisons are strict, so rectangles that share just an edge, one ending at 100 and the
    /// other starting at 100, do not overlap.
    /// </summary>
    private static bool Overlap(Rect a, Rect b) => a.X < b.XMax && b.X < a.XMax && a.Y < b.YMax && b.Y < a.YMax;
}
