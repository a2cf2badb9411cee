using System.Numerics;
using Wavebreak.Platform.Core;
using Wavebreak.Platform.Rendering;
using Wavebreak.Platform.UI;

namespace Wavebreak.Game.Ui;

// Switches, sliders and bars.
public static partial class UiKit
{
    private const float SwitchWidth = 120f;
    private const float KnobInset = 6f;

    /// <summary>
    /// A settings row: the label on the left, an on/off switch on the right. The whole row takes the click; on shows
    /// the accent track with the knob right and "ON", off a dark track with the knob left and "OFF".
    /// </summary>
    public static Toggle Toggle(SceneObject parent, string label, UiPlace place)
    {
        var theme = Theme(parent);
        var row = Node(parent, label + " toggle", place);
        var hit = Fill(row, "Row", UiPlace.Fill(), theme.PanelRaised);
        hit.RaycastTarget = true;
        float reserved = SwitchWidth + 72f;
        Label(row, label, new UiPlace(Vector2.Zero, Vector2.One, UiPlace.Middle, new Vector2(-reserved, 0f), new Vector2(24f - reserved / 2f, 0f)), theme.BodySize, TextAlign.MiddleLeft);
        var track = Node(row, "Switch", UiPlace.At(UiPlace.Right, SwitchWidth, place.Size.Y - 24f, -20f));
        Fill(track, "Off track", UiPlace.Fill(), theme.Track);
        var on = Fill(track, "On track", UiPlace.Fill(), theme.Accent);
        var knob = Fill(track, "Knob", UiPlace.At(UiPlace.Left, place.Size.Y - 36f, place.Size.Y - 36f, KnobInset), theme.Text, UiShapes.Disc);
        var state = Label(track, "OFF", UiPlace.Fill(10f), theme.SmallSize, TextAlign.MiddleRight, theme.TextDim);
        var toggle = row.AddComponent<Toggle>();
        toggle.TargetGraphic = hit;
        toggle.Looks = FaceLooks;
        toggle.Checkmark = on;
        var look = row.AddComponent<ToggleSwitchLook>();
        (look.Knob, look.State, look.Ink, look.InkOn) = (knob.SceneObject.GetComponent<UiRect>(), state, theme.TextDim, theme.OnAccent);
        return toggle;
    }

    /// <summary>
    /// A labelled volume slider: its name above a track that fills with the accent up to the handle. The range is
    /// <paramref name="min"/>..<paramref name="max"/>.
    /// </summary>
    public static Slider Slider(SceneObject parent, string label, UiPlace place, float min = 0f, float max = 1f)
    {
        var theme = Theme(parent);
        var row = Node(parent, label + " slider", place);
        Label(row, label, UiPlace.Band(top: true, height: 44f), theme.BodySize, TextAlign.MiddleLeft);
        var body = Node(row, "Track area", UiPlace.Band(top: false, height: 44f));
        var track = Fill(body, "Track", new UiPlace(new Vector2(0f, 0.5f), new Vector2(1f, 0.5f), UiPlace.Middle, new Vector2(0f, 16f), Vector2.Zero), theme.Track);
        track.RaycastTarget = true;
        var fill = Fill(body, "Fill", new UiPlace(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), UiPlace.Middle, new Vector2(0f, 16f), Vector2.Zero), theme.Accent);
        var handle = Fill(body, "Handle", new UiPlace(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), UiPlace.Middle, new Vector2(40f, 40f), Vector2.Zero), theme.Text, UiShapes.Disc);
        var slider = body.AddComponent<Slider>();
        slider.TargetGraphic = handle;
        slider.Looks = FaceLooks;
        slider.FillRect = fill.SceneObject.GetComponent<UiRect>();
        slider.HandleRect = handle.SceneObject.GetComponent<UiRect>();
        slider.MinValue = min;
        slider.MaxValue = max;
        return slider;
    }

    /// <summary>A thin track with a horizontal fill; the returned image's <see cref="Image.FillAmount"/> is the shown part.</summary>
    public static Image ProgressBar(SceneObject parent, UiPlace place, Color? fill = null)
    {
        var theme = Theme(parent);
        var root = Node(parent, "Progress bar", place);
        Fill(root, "Track", UiPlace.Fill(), theme.Track);
        var bar = Fill(root, "Fill", UiPlace.Fill(3f), fill ?? theme.Accent);
        bar.FillMethod = FillMethod.Horizontal;
        bar.FillAmount = 0f;
        return bar;
    }

    /// <summary>
    /// A named property bar (fire rate, damage) drawn by a display-only slider from 0 to <paramref name="max"/>:
    /// the name on the left, the bar on the right.
    /// </summary>
    public static Slider StatBar(SceneObject parent, string label, UiPlace place, float max = 100f)
    {
        var (track, fill) = BarRow(parent, label, place);
        var slider = track.SceneObject.AddComponent<Slider>();
        slider.Interactable = false;
        slider.TargetGraphic = fill;
        Unshaded(slider);
        slider.FillRect = fill.SceneObject.GetComponent<UiRect>();
        slider.MaxValue = max;
        track.RaycastTarget = false;
        return slider;
    }

    /// <summary>A stat bar for the showroom: the name and an image whose fill amount the showroom eases.</summary>
    public static Image FillBar(SceneObject parent, string label, UiPlace place)
    {
        var (track, fill) = BarRow(parent, label, place);
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0f;
        return fill;
    }

    // The name on the left third, the track with its accent fill on the rest.
    private static (Image Track, Image Fill) BarRow(SceneObject parent, string label, UiPlace place)
    {
        var theme = Theme(parent);
        var row = Node(parent, label + " bar", place);
        Label(row, label, new UiPlace(Vector2.Zero, new Vector2(0.38f, 1f), UiPlace.Middle, Vector2.Zero, Vector2.Zero), theme.SmallSize, TextAlign.MiddleLeft, theme.TextDim);
        var track = Fill(row, "Track", new UiPlace(new Vector2(0.38f, 0.5f), new Vector2(1f, 0.5f), UiPlace.Middle, new Vector2(0f, 18f), Vector2.Zero), theme.Track);
        var fill = Fill(track.SceneObject, "Fill", UiPlace.Fill(), theme.Accent, UiShapes.Sheen);
        return (track, fill);
    }
}
