namespace Wavebreak.Platform.Animation;

/// <summary>How an <see cref="AnimatorCondition"/> compares its parameter with its threshold.</summary>
public enum AnimatorConditionMode
{
    /// <summary>The parameter equals the threshold.</summary>
    Equals,
    /// <summary>The parameter differs from the threshold.</summary>
    NotEqual,
    /// <summary>The parameter is above the threshold.</summary>
    Greater,
    /// <summary>The parameter is below the threshold.</summary>
    Less,

    /// <summary>A bool parameter is true.</summary>
    If,

    /// <summary>A bool parameter is false.</summary>
    IfNot,
}

/// <summary>One test of a parameter value.</summary>
public readonly record struct AnimatorCondition(string Parameter, AnimatorConditionMode Mode, float Threshold = 0f);

/// <summary>
/// A change of state taken when all its conditions hold: from one state (or from any state when <see cref="From"/> is
/// null) to another (or out of the machine when <see cref="IsExit"/>). The pose cross-fades over <see cref="Duration"/> seconds.
/// </summary>
public sealed class AnimatorTransition
{
    // Held as the array so the per-frame test walks it without boxing an enumerator.
    private readonly AnimatorCondition[] conditions;

    internal AnimatorTransition(AnimatorState? from, AnimatorState? to, float duration, AnimatorCondition[] conditions)
    {
        this.conditions = conditions;
        From = from;
        To = to;
        Duration = duration;
        Conditions = conditions;
    }

    /// <summary>The state the transition leaves; null when it is taken from any state.</summary>
    public AnimatorState? From { get; }

    /// <summary>The target state; null for an exit transition.</summary>
    public AnimatorState? To { get; }

    /// <summary>True when the transition leaves the machine instead of entering a state.</summary>
    public bool IsExit => To is null;

    /// <summary>Cross-fade length in seconds of state time.</summary>
    public float Duration { get; }

    /// <summary>The conditions, all of which must hold for the transition to be taken.</summary>
    public IReadOnlyList<AnimatorCondition> Conditions { get; }

    internal bool Holds(Animator animator)
    {
        foreach (var c in conditions)
        {
            float v = animator.GetValue(c.Parameter);
            bool ok = c.Mode switch
            {
                AnimatorConditionMode.Equals => v == c.Threshold,
                AnimatorConditionMode.NotEqual => v != c.Threshold,
                AnimatorConditionMode.Greater => v > c.Threshold,
                AnimatorConditionMode.Less => v < c.Threshold,
                AnimatorConditionMode.If => v != 0f,
                _ => v == 0f,
            };
            if (!ok)
                return false;
        }
        return true;
    }
}
