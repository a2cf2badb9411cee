/*
 * Lays out a single canvas panel by hand, with fixed coordinates and no layout component. Build
 * makes the canvas and the panel, then calls one helper per widget. Each helper stacks rectangles
 * made by Box, gives them images or text, and links the pieces to the widget component that drives
 * them. Children are positioned relative to their parent, so moving the panel or a widget's outer
 * box carries its contents along.
 */
using System.Numerics;
using Wavebreak.Platform.Audio;
using Wavebreak.Platform.Audio.Synth;
using Wavebreak.Platform.Core;
using Wavebreak.Platform.Rendering;
using Wavebreak.Platform.UI;

namespace Wavebreak.Desktop.Showcase;

/// <summary>
/// The widget panel of the showcase, in canvas units of the 1920×1080 reference with +y up: each widget kind, with its
/// enabled and disabled (or on and off) states side by side, and a button that plays a synthesised sound.
/// </summary>
internal static class ShowcaseWidgets
{
    private static readonly Color Panel = new(0.06f, 0.08f, 0.14f, 0.82f);
    private static readonly Color Track = new(0.22f, 0.26f, 0.36f);
    private static readonly Color Accent = new(0.25f, 0.62f, 0.95f);
    private static readonly Color ButtonFace = new(0.2f, 0.45f, 0.8f);

    public static void Build(Engine engine)
    {
        var canvas = engine.CreateObject("Canvas");
        canvas.AddComponent<Canvas>();
        // Two columns start at x = 24 and x = 284. A 230-wide button ends at 254 or 514, which
        // leaves 30 between the columns and 26 at the right edge of the 540-wide panel.
        var panel = Box(engine, canvas, "Widget panel", 24, 90, 540, 780);
        panel.AddComponent<Image>().Color = Panel;
        Label(engine, panel, "Widgets", 24, 712, 480, 50, 40f);

        var sound = engine.CreateObject("Sound").AddComponent<AudioSource>();
        // Synthesised once and captured by the click handler, so repeated clicks replay the same
        // clip instead of generating it again.
        var jingle = SynthRecipes.Jingle(success: true);
        AddButton(engine, panel, "Play sound", 24, 610, true).OnClick.AddListener(() => sound.PlayOneShot(jingle));
        AddButton(engine, panel, "Disabled", 284, 610, false);

        AddToggle(engine, panel, "Music on", 24, 530, true);
        AddToggle(engine, panel, "Vibration", 284, 530, false);

        Label(engine, panel, "Volume", 24, 462, 300, 36, 28f);
        AddSlider(engine, panel, 24, 420, 0.7f, true);
        Label(engine, panel, "Disabled slider", 24, 356, 300, 36, 28f);
        AddSlider(engine, panel, 24, 314, 0.3f, false);

        Label(engine, panel, "Scrollbar", 24, 250, 300, 36, 28f);
        AddScrollbar(engine, panel, 24, 212);

        var fill = Box(engine, panel, "Radial fill", 24, 24, 150, 150).AddComponent<Image>();
        fill.Texture = ProceduralTexture.Noise(64, 64, new Color(0.95f, 0.55f, 0.15f), new Color(1f, 0.85f, 0.3f), 4, seed: 5);
        fill.FillMethod = FillMethod.Radial360;
        // The caption below states this amount as literal text, so the two have to be changed
        // together.
        fill.FillAmount = 0.65f;
        fill.Color = new Color(0.95f, 0.6f, 0.2f);
        Label(engine, panel, "Image, radial fill 65%", 196, 80, 320, 40, 28f);
    }

    /// <summary>
    /// Returns the button so that the caller can attach its click listener; the disabled one is
    /// created without any.
    /// </summary>
    private static Button AddButton(Engine engine, SceneObject panel, string text, float x, float y, bool interactable)
    {
        var obj = Box(engine, panel, text + " button", x, y, 230, 64);
        obj.AddComponent<Image>().Color = ButtonFace;
        var button = obj.AddComponent<Button>();
        button.Interactable = interactable;
        var label = Label(engine, obj, text, 0, 0, 230, 64, 28f);
        // Label sets left alignment itself, so centring has to come after the call. The label
        // covers the whole 230 by 64 face, which centres the text on the button.
        label.Alignment = TextAlign.MiddleCenter;
        return button;
    }

    private static void AddToggle(Engine engine, SceneObject panel, string text, float x, float y, bool on)
    {
        var obj = Box(engine, panel, text + " toggle", x, y, 240, 52);
        var box = Box(engine, obj, "Box", 0, 2, 48, 48);
        box.AddComponent<Image>().Color = Track;
        // The 28-unit mark has a margin of 10 on each side, filling the 48-unit box: 10 + 28 + 10.
        var check = Box(engine, box, "Checkmark", 10, 10, 28, 28).AddComponent<Image>();
        check.Color = Accent;
        var toggle = obj.AddComponent<Toggle>();
        toggle.TargetGraphic = box.GetComponent<Image>();
        toggle.Checkmark = check;
        // Set after the checkmark is linked, so the toggle already knows its graphic when the
        // state arrives.
        toggle.IsOn = on;
        Label(engine, obj, text + (on ? " (on)" : " (off)"), 62, 4, 178, 44, 26f);
    }

    private static void AddSlider(Engine engine, SceneObject panel, float x, float y, float value, bool interactable)
    {
        var obj = Box(engine, panel, "Slider", x, y, 480, 32);
        obj.AddComponent<Image>().Color = Track;
        var fillArea = Box(engine, obj, "Fill", 0, 0, 0, 0);
        // Stretch replaces the zero size passed to Box. The null-forgiving operator holds because
        // Box adds a UiRect to everything it creates.
        fillArea.GetComponent<UiRect>()!.Stretch();
        fillArea.AddComponent<Image>().Color = Accent;
        // Taller than the 32-unit track: it runs from -6 to 38, standing out by 6 above and below.
        var handle = Box(engine, obj, "Handle", 0, -6, 24, 44);
        handle.AddComponent<Image>().Color = Color.White;
        var slider = obj.AddComponent<Slider>();
        slider.FillRect = fillArea.GetComponent<UiRect>();
        slider.HandleRect = handle.GetComponent<UiRect>();
        // Comes after both rects are assigned, so the slider has its fill and handle when it
        // receives the value.
        slider.Value = value;
        slider.Interactable = interactable;
    }

    private static void AddScrollbar(Engine engine, SceneObject panel, float x, float y)
    {
        var obj = Box(engine, panel, "Scrollbar", x, y, 480, 28);
        obj.AddComponent<Image>().Color = Track;
        var handle = Box(engine, obj, "Handle", 0, 0, 0, 0);
        handle.GetComponent<UiRect>()!.Stretch();
        handle.AddComponent<Image>().Color = new Color(0.8f, 0.84f, 0.9f);
        var bar = obj.AddComponent<Scrollbar>();
        bar.Direction = ScrollbarDirection.LeftToRight;
        bar.HandleRect = handle.GetComponent<UiRect>();
        bar.Size = 0.3f;
        bar.Value = 0.4f;
    }

    /// <summary>
    /// The content doubles as the object's name. Callers that need another alignment change it on
    /// the returned Text.
    /// </summary>
    private static Text Label(Engine engine, SceneObject parent, string content, float x, float y, float w, float h, float size)
    {
        var text = Box(engine, parent, content, x, y, w, h).AddComponent<Text>();
        text.Content = content;
        text.FontSize = size;
        text.Alignment = TextAlign.MiddleLeft;
        text.Color = Color.White;
        return text;
    }

    /// <summary>
    /// The zero anchor makes x and y offsets from the parent's lower-left corner, with y upward.
    /// The first button at (24, 610) in the panel at (24, 90) therefore lands at (48, 700) on the
    /// canvas.
    /// </summary>
    private static SceneObject Box(Engine engine, SceneObject parent, string name, float x, float y, float w, float h)
    {
        var obj = engine.CreateObject(name, parent.Transform);
        obj.AddComponent<UiRect>().Anchor(Vector2.Zero, new Vector2(w, h), new Vector2(x, y));
        return obj;
    }
}
