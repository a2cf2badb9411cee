namespace Wavebreak.Platform.UI;

/// <summary>Which way a <see cref="Scrollbar"/>'s value grows.</summary>
public enum ScrollbarDirection
{
    LeftToRight,
    BottomToTop,
}
