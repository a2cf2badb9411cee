/*
 * Creates scene objects and attaches the rectangle, image, text and input components that make up
 * a widget. Box places a fixed-size rectangle and Fill one that stretches over its parent; the
 * other builders compose these two and return the component a caller goes on to configure. Nothing
 * is kept between calls, so the caller owns the result and adds any value range or further
 * listeners itself.
 */
using System.Numerics;
using Wavebreak.Platform.Core;
using Wavebreak.Platform.Rendering;
using Wavebreak.Platform.UI;

namespace Wavebreak.Game.Hud;

/// <summary>
/// Small builders for the in-game widgets, in canvas units of the 1920×1080 reference with +y up. Positions are of a
/// rectangle's anchor point inside its parent: <c>anchor</c> (0..1, (0, 0) the bottom left) is also the pivot.
/// </summary>
public static class HudWidgets
{
    public static SceneObject Box(Engine e, Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var obj = e.CreateObject(name, parent);
        obj.AddComponent<UiRect>().Anchor(anchor, size, position);
        return obj;
    }

    /// <summary>
    /// Takes no size because it follows the parent's, which makes it fit for bar fills inside a
    /// track.
    /// </summary>
    public static SceneObject Fill(Engine e, Transform parent, string name, Color colour)
    {
        var obj = e.CreateObject(name, parent);
        obj.AddComponent<UiRect>().Stretch();
        obj.AddComponent<Image>().Color = colour;
        return obj;
    }

    public static Image Panel(Engine e, Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color colour)
    {
        var image = Box(e, parent, name, anchor, position, size).AddComponent<Image>();
        image.Color = colour;
        return image;
    }

    /// <summary>
    /// The object is named after its text, or "Text" when that is empty. The colour is nullable
    /// because a static readonly field cannot be a default argument. Ray casts are off so that a
    /// caption does not catch the pointer over the control beneath it.
    /// </summary>
    public static Text Label(Engine e, Transform parent, string content, Vector2 anchor, Vector2 position, Vector2 size, float fontSize,
        TextAlign align = TextAlign.MiddleCenter, Color? colour = null)
    {
        var text = Box(e, parent, content.Length == 0 ? "Text" : content, anchor, position, size).AddComponent<Text>();
        text.Content = content;
        text.FontSize = fontSize;
        text.Alignment = align;
        text.Color = colour ?? HudPalette.Text;
        text.RaycastTarget = false;
        return text;
    }

    /// <summary>
    /// The caption's size follows the height: a button 110 high gets 110 * 0.46 = 50.6. Long
    /// captions are not measured, so the width must suit them.
    /// </summary>
    public static Button Button(Engine e, Transform parent, string caption, Vector2 anchor, Vector2 position, Vector2 size, Color face, Action onClick)
    {
        var obj = Box(e, parent, caption + " button", anchor, position, size);
        obj.AddComponent<Image>().Color = face;
        var edge = Box(e, obj.Transform, "Edge", new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(size.X, 6f)).AddComponent<Image>();
        edge.Color = new Color(0f, 0f, 0f, 0.25f);
        edge.RaycastTarget = false;
        var button = obj.AddComponent<Button>();
        button.OnClick.AddListener(onClick);
        Label(e, obj.Transform, caption, new Vector2(0.5f), Vector2.Zero, size, size.Y * 0.46f);
        return button;
    }

    public static Toggle Toggle(Engine e, Transform parent, string caption, Vector2 position, float width)
    {
        var obj = Box(e, parent, caption + " toggle", new Vector2(0.5f), position, new Vector2(width, 64f));
        var track = Box(e, obj.Transform, "Track", new Vector2(1f, 0.5f), Vector2.Zero, new Vector2(96f, 44f)).AddComponent<Image>();
        track.Color = HudPalette.Track;
        // At 84 by 32 in a 96 by 44 track, the knob leaves a rim of 6 units on each side. It
        // serves as the check mark, and the track as the target graphic.
        var knob = Box(e, track.Transform, "Knob", new Vector2(0.5f), Vector2.Zero, new Vector2(84f, 32f)).AddComponent<Image>();
        knob.Color = HudPalette.Good;
        var toggle = obj.AddComponent<Toggle>();
        toggle.TargetGraphic = track;
        toggle.Checkmark = knob;
        // The 110 taken off is the track's 96 plus a gap of 14.
        Label(e, obj.Transform, caption, new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(width - 110f, 64f), 34f, TextAlign.MiddleLeft);
        return toggle;
    }

    public static Slider Slider(Engine e, Transform parent, string caption, Vector2 position, float width)
    {
        var row = Box(e, parent, caption + " slider", new Vector2(0.5f), position, new Vector2(width, 64f));
        Label(e, row.Transform, caption, new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(220f, 64f), 34f, TextAlign.MiddleLeft);
        // The caption takes 220 units and a gap 20, so a width of 600 leaves a bar of 360; width
        // must exceed 240.
        float barWidth = width - 240f;
        var bar = Box(e, row.Transform, "Bar", new Vector2(1f, 0.5f), Vector2.Zero, new Vector2(barWidth, 18f));
        bar.AddComponent<Image>().Color = HudPalette.Track;
        var fill = Fill(e, bar.Transform, "Fill", HudPalette.Accent);
        var handle = Box(e, bar.Transform, "Handle", new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(26f, 44f));
        handle.AddComponent<Image>().Color = HudPalette.Text;
        var slider = bar.AddComponent<Slider>();
        // Fill and handle are children of the bar that carries the Slider. Its range is left to
        // the caller, as VolumeSliders and LookSettings do.
        slider.FillRect = fill.GetComponent<UiRect>();
        slider.HandleRect = handle.GetComponent<UiRect>();
        return slider;
    }

    /// <summary>
    /// Returns its argument so that hiding and storing fit in one expression.
    /// </summary>
    public static SceneObject Hidden(SceneObject obj)
    {
        obj.SetActive(false);
        return obj;
    }
}
