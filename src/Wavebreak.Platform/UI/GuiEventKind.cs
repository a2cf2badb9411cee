namespace Wavebreak.Platform.UI;

/// <summary>What the current immediate-mode GUI pass is for.</summary>
public enum GuiEventKind
{
    /// <summary>The drawing pass: draw calls paint only in this one, which runs last in every frame.</summary>
    Repaint,
    PointerDown,
    PointerUp,

    /// <summary>The pointer moved while a button was held.</summary>
    PointerDrag,
}
