namespace Wavebreak.Platform.UI;

/// <summary>What the current immediate-mode GUI pass is for.</summary>
public enum GuiEventKind
{
    /// <summary>The drawing pass: draw calls paint only in this one, which runs last in every frame.</summary>
    Repaint,
    /// <summary>A pass for a pointer press; controls react, nothing is drawn.</summary>
    PointerDown,
    /// <summary>A pass for a pointer release; controls react, nothing is drawn.</summary>
    PointerUp,

    /// <summary>The pointer moved while a button was held.</summary>
    PointerDrag,
}
