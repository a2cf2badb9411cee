namespace Wavebreak.Platform.UI;

/// <summary>How an <see cref="Image"/> shows its <see cref="Image.FillAmount"/>.</summary>
public enum FillMethod
{
    /// <summary>The whole image, whatever the fill amount.</summary>
    None,

    /// <summary>A bar growing from the left edge (or the right with <see cref="Image.FillFromEnd"/>).</summary>
    Horizontal,

    /// <summary>A bar growing from the bottom edge (or the top with <see cref="Image.FillFromEnd"/>).</summary>
    Vertical,

    /// <summary>A pie growing clockwise from the top (counter-clockwise with <see cref="Image.FillFromEnd"/>).</summary>
    Radial360,
}
