namespace Wavebreak.Platform.Animation;

/// <summary>
/// What an <see cref="AnimatorState"/> plays: a procedural pose or effect sampled at a time in the state. Motions are
/// shared data; everything per object lives on the <see cref="Animator"/> passed in.
/// </summary>
public abstract class AnimatorMotion
{
    /// <summary>Length of one cycle in seconds. Default 1.</summary>
    public float Length { get; init; } = 1f;

    /// <summary>Whether the motion repeats; a motion that does not holds its last pose. Default true.</summary>
    public bool Loop { get; init; } = true;

    /// <summary>The time into the motion for <paramref name="stateTime"/> seconds in the state.</summary>
    public float LocalTime(float stateTime) =>
        Loop && Length > 0f ? stateTime % Length : MathF.Min(stateTime, Length);

    /// <summary>
    /// Applies the motion at <paramref name="time"/> seconds into it with <paramref name="weight"/> (0 to 1). During a
    /// cross-fade the old state's motion is sampled first, then the new one's with the fade weight.
    /// </summary>
    public abstract void Sample(Animator animator, float time, float weight);
}
