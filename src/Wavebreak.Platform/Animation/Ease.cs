namespace Wavebreak.Platform.Animation;

/// <summary>Easing curves for tweens: how progress through the duration maps to progress along the move.</summary>
public enum Ease
{
    /// <summary>Constant speed.</summary>
    Linear,
    InQuad,
    OutQuad,
    InOutQuad,
    InCubic,
    OutCubic,
    InOutCubic,
    InOutSine,

    /// <summary>Overshoots the target a little, then settles on it.</summary>
    OutBack,
}
