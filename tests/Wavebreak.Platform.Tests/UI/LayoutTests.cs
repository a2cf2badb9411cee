/*
 * Checks where widgets end up on the screen and what they paint: anchored rectangles, image fills,
 * text lines, canvas order and GUI passes. Most tests build a UiScene, set widget properties, run
 * a frame and compare the operations recorded by its painter; the last one calls TextLayout
 * directly. Rectangles are placed from the bottom left of a 1920 by 1080 reference, but recorded
 * ones count down from the top left, so a box 100 tall at y 980 is painted at y 0. The painter
 * keeps its operations until cleared, so a test that paints twice clears it in between.
 */
using System.Numerics;
using Wavebreak.Platform.Rendering;
using Wavebreak.Platform.UI;

namespace Wavebreak.Platform.Tests.UI;

public class LayoutTests
{
    [Theory]
    [InlineData(1920f, 1080f, 1f)]
    [InlineData(960f, 540f, 0.5f)]
    [InlineData(2560f, 1080f, 1f)] // wider than the reference: the spare width goes to the anchors
    public void Anchors_and_pivots_place_rectangles_at_every_screen_size(float w, float h, float scale)
    {
        using var s = new UiScene(w, h);
        var panel = s.Engine.CreateObject("Panel", s.CanvasObject.Transform).AddComponent<UiRect>();
        // Ties the panel to the top right corner, 200 by 100 in size and 20 in from both edges.
        // Its left edge is therefore 220 from the right: at 960 by 540 with scale 0.5 that gives x
        // 850, y 10 and a size of 100 by 50.
        panel.Anchor(new Vector2(1f, 1f), new Vector2(200f, 100f), new Vector2(-20f, -20f));
        var inset = s.Engine.CreateObject("Inset", panel.Transform).AddComponent<UiRect>();
        inset.Stretch();
        // On a stretched rectangle the size is relative to the parent, so -40 takes 20 off every
        // side and leaves 160 by 60.
        inset.SizeDelta = new Vector2(-40f, -40f);
        var dot = s.Engine.CreateObject("Dot", panel.Transform).AddComponent<UiRect>();
        dot.SizeDelta = new Vector2(50f, 50f);
        // Without an anchor of its own the dot sits at its parent's centre, so this offset is
        // measured from there.
        dot.AnchoredPosition = new Vector2(10f, 0f);

        var p = panel.ScreenRect;
        Assert.Equal(new Rect(w - 220f * scale, 20f * scale, 200f * scale, 100f * scale), p);
        Assert.Equal(new Rect(p.X + 20f * scale, p.Y + 20f * scale, 160f * scale, 60f * scale), inset.ScreenRect);
        Assert.Equal(p.Center + new Vector2(10f * scale, 0f), dot.ScreenRect.Center);
    }

    [Theory]
    [InlineData(FillMethod.Horizontal, false, 0f, 0f, 50f, 100f)]
    [InlineData(FillMethod.Horizontal, true, 150f, 0f, 50f, 100f)]
    [InlineData(FillMethod.Vertical, false, 0f, 75f, 200f, 25f)]
    [InlineData(FillMethod.None, false, 0f, 0f, 200f, 100f)]
    public void Image_fill_shows_the_part_of_its_rectangle(FillMethod method, bool fromEnd, float x, float y, float fw, float fh)
    {
        using var s = new UiScene();
        var img = s.Box("Bar", 0f, 980f, 200f, 100f).AddComponent<Image>();
        img.FillMethod = method;
        img.FillFromEnd = fromEnd;
        // A quarter of the 200 by 100 bar is 50 wide, or 25 tall when vertical. The vertical fill
        // grows from the bottom, hence y 75, and a fill method of None ignores the amount.
        img.FillAmount = 0.25f;
        s.Test.Frames(1);
        Assert.Equal(new Rect(x, y, fw, fh), Assert.Single(s.Painter.Ops).Rect);
    }

    [Fact]
    public void Radial_fill_and_out_of_range_amounts_are_clamped()
    {
        using var s = new UiScene();
        var img = s.Box("Dial", 0f, 0f, 100f, 100f).AddComponent<Image>();
        img.FillMethod = FillMethod.Radial360;
        img.FillAmount = 1.7f;
        s.Test.Frames(1);
        var op = Assert.Single(s.Painter.Ops);
        Assert.Equal((PaintKind.RadialFill, 1f), (op.Kind, op.Amount));
        // Clamped to 0, which paints nothing at all instead of an empty dial.
        img.FillAmount = -3f;
        s.Painter.Clear();
        s.Test.Frames(1);
        Assert.Empty(s.Painter.Ops);
    }

    [Fact]
    public void Text_wraps_at_spaces_breaks_at_newlines_and_aligns()
    {
        using var s = new UiScene();
        var text = s.Box("Label", 0f, 980f, 100f, 100f).AddComponent<Text>();
        text.FontSize = 20f; // the recording painter measures 10 px per character
        text.Wrap = true;
        // Ten characters fit in the width of 100 and "aaa bbb ccc" has eleven, so its last word
        // wraps; the newline then forces a third line.
        text.Content = "aaa bbb ccc\ndd";
        text.Alignment = TextAlign.UpperRight;
        s.Test.Frames(1);
        Assert.Equal(new[] { "aaa bbb", "ccc", "dd" }, text.Lines);
        var ops = s.Painter.Ops;
        // The first line is 70 wide and right-aligned, so it starts at 30. The second is 30 wide
        // and starts at 70, one line height further down.
        Assert.Equal(new Vector2(30f, 0f), ops[0].Rect.Position);
        Assert.Equal(new Vector2(70f, 20f * TextLayout.LineHeight), ops[1].Rect.Position);

        text.Wrap = false;
        text.Alignment = TextAlign.MiddleCenter;
        text.Content = "abcd";
        s.Painter.Clear();
        s.Test.Frames(1);
        // Four characters take 40 of the 100 across, leaving 30 on either side; a height of 20
        // leaves 40 above.
        Assert.Equal(new Vector2(30f, 40f), Assert.Single(s.Painter.Ops).Rect.Position);
    }

    [Fact]
    public void Text_set_from_a_reused_buffer_shows_its_own_copy_and_relays_out_on_change()
    {
        using var s = new UiScene();
        var text = s.Box("Clock", 0f, 980f, 100f, 100f).AddComponent<Text>();
        text.FontSize = 20f;
        char[] buffer = "01:05".ToCharArray();
        text.SetText(buffer);
        buffer[0] = 'X'; // the caller reuses its buffer at once
        s.Test.Frames(1);
        Assert.Equal(new[] { "01:05" }, s.Painter.Texts());
        // Keeps the string object itself, because the check below compares references and not
        // characters.
        string shown = text.Content;
        text.SetText("01:05");
        Assert.Same(shown, text.Content); // the same characters leave the widget as it was

        // Longer than the five characters set before, so the widget's own storage has to grow
        // without losing text.
        text.SetText("a long line that grows the buffer\nand a second");
        s.Painter.Clear();
        s.Test.Frames(1);
        Assert.Equal(new[] { "a long line that grows the buffer", "and a second" }, s.Painter.Texts());
        text.Content = "";
        s.Painter.Clear();
        s.Test.Frames(1);
        Assert.Empty(s.Painter.Ops);
    }

    [Fact]
    public void Paints_canvases_by_sort_order_parents_first_skipping_inactive_and_applies_group_alpha()
    {
        using var s = new UiScene();
        var back = s.Box("Back", 0f, 0f, 10f, 10f);
        back.AddComponent<Image>().Color = Color.Red;
        s.Box("Child", 0f, 0f, 5f, 5f, back).AddComponent<Image>().Color = Color.Green;
        var hidden = s.Box("Hidden", 0f, 0f, 5f, 5f);
        hidden.AddComponent<Image>().Color = Color.Yellow;
        hidden.SetActive(false);
        // The group sits on the parent, so its alpha halves both the parent's own image and the
        // child's.
        back.AddComponent<WidgetGroup>().Alpha = 0.5f;
        var overlay = s.Engine.CreateObject("Overlay");
        overlay.AddComponent<Canvas>().SortOrder = 5;
        overlay.AddComponent<Image>().Color = Color.Blue;
        // Puts the scene's canvas before the overlay, whose order is 5. The overlay has no group
        // and so keeps its full alpha.
        s.Canvas.SortOrder = 1;

        s.Test.Frames(1);

        var colours = s.Painter.Ops.ConvertAll(o => o.Color);
        Assert.Equal(new[] { Color.Red.WithAlpha(0.5f), Color.Green.WithAlpha(0.5f), Color.Blue }, colours);
    }

    [Fact]
    public void Gui_passes_run_per_pointer_event_and_paint_only_in_the_repaint_after_the_canvases()
    {
        using var s = new UiScene();
        s.Box("Panel", 0f, 0f, 10f, 10f).AddComponent<Image>();
        var hud = s.Engine.CreateObject("Hud").AddComponent<GuiProbe>();
        // Queues a press and a release, which arrive in separate frames; each of the two frames
        // then runs a pointer pass followed by a repaint pass.
        s.Input.Click(new Vector2(300f, 200f));
        s.Test.Frames(2);

        Assert.Equal(new[] { "PointerDown@300,200", "Repaint", "PointerUp@300,200", "Repaint" }, hud.Seen);
        var kinds = s.Painter.Ops.ConvertAll(o => o.Kind);
        // The probe draws in all four passes but only its two repaints reach the painter. That
        // gives three operations a frame, with the canvas panel first.
        Assert.Equal(new[] { PaintKind.FillRect, PaintKind.Texture, PaintKind.Text, PaintKind.FillRect, PaintKind.Texture, PaintKind.Text }, kinds);
        var label = s.Painter.Ops[2];
        Assert.Equal(("Repaint", new Vector2(10f, 20f)), (label.Text, label.Rect.Position));
    }

    /// <summary>
    /// Four characters fit on a line. In the second case "A b" cannot stay together, because the
    /// tie would pull "c" along and make five characters.
    /// </summary>
    [Theory]
    [InlineData("A b c d", true, new[] { "A b", "c d" })]
    [InlineData("A b\u00A0c d", true, new[] { "A", "b c", "d" })] // tied words move to the next line together
    [InlineData("A\u00A0b", false, new[] { "A b" })] // drawn as a plain space when nothing wraps
    public void Wrapping_breaks_at_spaces_but_never_at_a_no_break_space(string text, bool wrap, string[] expected)
    {
        var lines = new List<string>();
        // The headless painter measures half the size per character: 20 px holds four characters at size 10.
        TextLayout.BreakLines(text, 10f, 20f, wrap, new NullUiPainter(), lines);
        Assert.Equal(expected, lines);
    }
}
