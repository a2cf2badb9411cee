using Wavebreak.Platform.Rendering;
using Wavebreak.Platform.UI;

namespace Wavebreak.Game.Ui;

/// <summary>
/// What a button chip shows: the label, whether it is a round pad badge or a key cap, and its colours. The pad faces
/// keep the colours players know from the common layout: A green, B red.
/// </summary>
public readonly record struct PromptGlyph(string Label, bool IsPad, Color Face, Color Ink)
{
    public static readonly PromptGlyph None = new("", false, default, default);

    private static readonly Color KeyCap = new(0.92f, 0.94f, 0.97f);
    private static readonly Color KeyInk = new(0.08f, 0.1f, 0.15f);

    public static readonly PromptGlyph PadA = new("A", true, new Color(0.2f, 0.72f, 0.35f), Color.White);
    public static readonly PromptGlyph PadB = new("B", true, new Color(0.86f, 0.24f, 0.24f), Color.White);
    public static readonly PromptGlyph Enter = new("Enter", false, KeyCap, KeyInk);
    public static readonly PromptGlyph Escape = new("Esc", false, KeyCap, KeyInk);

    /// <summary>
    /// The press that works <paramref name="button"/>: activation when it has the focus (Enter, A), else back when it is
    /// the cancel button (Esc, B), else none.
    /// </summary>
    public static PromptGlyph For(Button button, bool focused, bool pad)
    {
        if (focused && button.Interactable)
            return pad ? PadA : Enter;
        if (button.IsCancel)
            return pad ? PadB : Escape;
        return None;
    }
}
