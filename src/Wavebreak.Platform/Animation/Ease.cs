namespace Wavebreak.Platform.Animation;

/// <summary>Easing curves for tweens: how progress through the duration maps to progress along the move.</summary>
public enum Ease
{
    /// <summary>Constant speed.</summary>
    Linear,
    /// <summary>Starts slow, speeds up (t²).</summary>
    InQuad,
    /// <summary>Starts fast, slows down.</summary>
    OutQuad,
    /// <summary>Slow at both ends, quadratic.</summary>
    InOutQuad,
    /// <summary>Starts slow, speeds up (t³).</summary>
    InCubic,
    /// <summary>Starts fast, slows down, cubic.</summary>
    OutCubic,
    /// <summary>Slow at both ends, cubic.</summary>
    InOutCubic,
    /// <summary>Slow at both ends, along a half sine wave.</summary>
    InOutSine,

    /// <summary>Overshoots the target a little, then settles on it.</summary>
    OutBack,
}
