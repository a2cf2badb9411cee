using System.Numerics;
using Wavebreak.Platform.Rendering;

namespace Wavebreak.Platform.Animation;

/// <summary>
/// A widget's attention effect: the object's scale swells and shrinks around its rest scale and its colour swings
/// between two colours (sent to <see cref="Animator.ColorTarget"/>), once per <see cref="AnimatorMotion.Length"/>.
/// Works on any object, so it needs nothing from the widget types.
/// </summary>
public sealed class PulseMotion : AnimatorMotion
{
    /// <summary>The largest extra scale, as a fraction of the rest scale. Default 0.15.</summary>
    public float ScaleAmount { get; init; } = 0.15f;

    /// <summary>The colour at the start and end of each pulse. Default white.</summary>
    public Color From { get; init; } = Color.White;

    /// <summary>The colour at the middle of each pulse. Default white.</summary>
    public Color To { get; init; } = Color.White;

    /// <inheritdoc />
    public override void Sample(Animator animator, float time, float weight)
    {
        float phase = Length > 0f ? time / Length : 0f;
        float wave = (0.5f - 0.5f * MathF.Cos(phase * MathF.Tau)) * weight;
        animator.Transform.LocalScale = animator.RestScale * (1f + ScaleAmount * wave);
        animator.ColorTarget?.Invoke(Color.Lerp(From, To, wave));
    }
}
