namespace Wavebreak.Platform.UI;

/// <summary>Which way a <see cref="Scrollbar"/>'s value grows.</summary>
public enum ScrollbarDirection
{
    /// <summary>0 at the left, 1 at the right.</summary>
    LeftToRight,
    /// <summary>0 at the bottom, 1 at the top.</summary>
    BottomToTop,
}
