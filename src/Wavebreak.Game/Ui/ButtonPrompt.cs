using System.Numerics;
using Wavebreak.Platform.Core;
using Wavebreak.Platform.Rendering;
using Wavebreak.Platform.UI;

namespace Wavebreak.Game.Ui;

/// <summary>
/// The chip on a dialog button that names what presses it: Enter or Ⓐ on the button that has the focus, Esc or Ⓑ on the
/// one the back key answers, keyboard keys or pad glyphs by the device used last. It is rebuilt only when one of those
/// changes, so it costs nothing while the dialog stands still.
/// </summary>
public sealed class ButtonPrompt : Behaviour
{
    /// <summary>Side of the chip as a share of the button's height.</summary>
    public const float ChipShare = 0.56f;

    public Button? Target;
    public Image? Chip;
    public Text? Glyph;

    private PromptGlyph shown = PromptGlyph.None;

    /// <summary>
    /// Sets a chip on the top left corner of <paramref name="button"/>, mostly above it: clear of the centred caption and
    /// of the buttons beside it, which the dialogs set close together.
    /// </summary>
    public static ButtonPrompt Attach(Button button)
    {
        var engine = button.Engine;
        var rect = button.SceneObject.GetComponent<UiRect>()!;
        float side = rect.SizeDelta.Y * ChipShare;
        var chipObj = engine.CreateObject("Prompt chip", button.Transform);
        chipObj.AddComponent<UiRect>().Anchor(new Vector2(0f, 1f), new Vector2(side, side), new Vector2(10f, 0f));
        chipObj.GetComponent<UiRect>()!.Pivot = new Vector2(0f, 0.3f);
        var chip = chipObj.AddComponent<Image>();
        chip.RaycastTarget = false;
        var glyphObj = engine.CreateObject("Prompt glyph", chipObj.Transform);
        glyphObj.AddComponent<UiRect>().Stretch();
        var glyph = glyphObj.AddComponent<Text>();
        (glyph.FontSize, glyph.Alignment, glyph.RaycastTarget) = (side * 0.6f, TextAlign.MiddleCenter, false);
        var prompt = button.SceneObject.AddComponent<ButtonPrompt>();
        (prompt.Target, prompt.Chip, prompt.Glyph) = (button, chip, glyph);
        chipObj.SetActive(false);
        return prompt;
    }

    /// <summary>The glyph the chip shows now.</summary>
    public PromptGlyph Shown => shown;

    protected override void OnLateFrame()
    {
        if (Target is null || Chip is null || Glyph is null)
            return;
        var glyph = PromptGlyph.For(Target, ReferenceEquals(Engine.Ui.Focused, Target), Input.GamepadInUse);
        if (glyph == shown)
            return;
        shown = glyph;
        Show(glyph);
    }

    private void Show(PromptGlyph glyph)
    {
        Chip!.SceneObject.SetActive(glyph != PromptGlyph.None);
        if (glyph == PromptGlyph.None)
            return;
        var rect = Chip.SceneObject.GetComponent<UiRect>()!;
        float side = rect.SizeDelta.Y;
        // A pad glyph is a round badge; a key is a pale cap as wide as its name.
        rect.SizeDelta = new Vector2(glyph.IsPad ? side : side * (0.5f + 0.36f * glyph.Label.Length), side);
        Chip.Texture = glyph.IsPad ? UiShapes.Disc : null;
        Chip.Color = glyph.Face;
        Glyph!.Content = glyph.Label;
        Glyph.Color = glyph.Ink;
    }
}
