using Wavebreak.Platform.Animation;

namespace Wavebreak.Platform.Core;

// The animation service: tweens and animators.
public sealed partial class Engine
{
    private AnimationService? animation;

    /// <summary>Tweens and animators, advanced once per frame after routines and scheduled calls.</summary>
    public AnimationService Animation => animation ??= new AnimationService(this);

    /// <summary>The engine's tweens.</summary>
    public Tweens Tweens => Animation.Tweens;
}
