namespace Wavebreak.Platform.Input;

/// <summary>
/// Keyboard keys. Letters, digits and the printable keys keep their ASCII codes (lower-case letters, so
/// <see cref="C"/> is 99); the others sit above 255.
/// </summary>
public enum Key
{
    /// <summary>No key.</summary>
    None = 0,
    /// <summary>The backspace key.</summary>
    Backspace = 8,
    /// <summary>The tab key.</summary>
    Tab = 9,
    /// <summary>The enter (return) key.</summary>
    Enter = 13,
    /// <summary>The escape key.</summary>
    Escape = 27,
    /// <summary>The space bar.</summary>
    Space = 32,
    /// <summary>The full stop key.</summary>
    Period = 46,
    // The rows of consecutive codes stay on one line each, as a keyboard reads; their names say what a doc would.
#pragma warning disable CS1591
    /// <summary>The 0 key above the letters; the row runs on to <see cref="Alpha9"/> (57).</summary>
    Alpha0 = 48, Alpha1, Alpha2, Alpha3, Alpha4, Alpha5, Alpha6, Alpha7, Alpha8, Alpha9,
    /// <summary>The A key; the letters run on to <see cref="Z"/> (122).</summary>
    A = 97, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,
    /// <summary>The delete key.</summary>
    Delete = 127,
    /// <summary>The up arrow; the other arrows follow.</summary>
    UpArrow = 273, DownArrow, RightArrow, LeftArrow,
    /// <summary>The insert key; home, end, page up and page down follow.</summary>
    Insert = 277, Home, End, PageUp, PageDown,
    /// <summary>The F1 key; the function keys run on to <see cref="F12"/>.</summary>
    F1 = 282, F2, F3, F4, F5, F6, F7, F8, F9, F10, F11, F12,
    /// <summary>The right shift key; the modifiers follow, right before left.</summary>
    RightShift = 303, LeftShift, RightControl, LeftControl, RightAlt, LeftAlt,
#pragma warning restore CS1591
}
