using Wavebreak.Platform.Animation;

namespace Wavebreak.Platform.Core;

// The inverse-kinematics entry point and the tween shortcut.
public abstract partial class Behaviour
{
    /// <summary>The engine's tweens.</summary>
    public Tweens Tweens => Engine.Animation.Tweens;

    /// <summary>
    /// Called while an <see cref="Animator"/> on this object computes inverse kinematics, after its pose for the frame
    /// and before the goals are solved: set IK goals and weights here. Layer 0 is the only layer.
    /// </summary>
    protected virtual void OnIkPass(int layerIndex)
    {
    }

    internal void CallIkPass(int layerIndex) => OnIkPass(layerIndex);
}
