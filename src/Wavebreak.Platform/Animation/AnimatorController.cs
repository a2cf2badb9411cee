namespace Wavebreak.Platform.Animation;

/// <summary>
/// The shared description an <see cref="Animator"/> plays: named states (the first added is the default), the
/// transitions between them and hook types for the whole machine. Build it once per kind of object; animators keep
/// their own parameter values and current state. One layer (index 0).
/// </summary>
public sealed class AnimatorController
{
    private readonly List<AnimatorState> states = new();
    private readonly List<AnimatorTransition> transitions = new();
    private readonly List<Type> machineBehaviours = new();

    /// <summary>The states, the default first, in the order added; a live view.</summary>
    public IReadOnlyList<AnimatorState> States => states;

    /// <summary>The transitions, in the order added, which is the order they are tested in; a live view.</summary>
    public IReadOnlyList<AnimatorTransition> Transitions => transitions;

    /// <summary>The state an animator starts in; null while there are no states.</summary>
    public AnimatorState? DefaultState => states.Count > 0 ? states[0] : null;

    internal IReadOnlyList<Type> MachineBehaviours => machineBehaviours;

    /// <summary>Adds a state.</summary>
    /// <exception cref="ArgumentException">A state of that name exists.</exception>
    public AnimatorState AddState(string name, AnimatorMotion? motion = null)
    {
        if (FindState(name) is not null)
            throw new ArgumentException($"The animator controller already has a state named '{name}'.", nameof(name));
        var s = new AnimatorState(name, motion, states.Count);
        states.Add(s);
        return s;
    }

    /// <summary>The state named <paramref name="name"/> (ordinal match), or null.</summary>
    public AnimatorState? FindState(string name)
    {
        foreach (var s in states)
            if (s.Name == name)
                return s;
        return null;
    }

    /// <summary>Adds a transition from state <paramref name="from"/> (null: from any state) to <paramref name="to"/>.</summary>
    /// <exception cref="ArgumentException">A named state does not exist.</exception>
    public AnimatorTransition AddTransition(string? from, string to, float duration, params AnimatorCondition[] conditions) =>
        Add(from is null ? null : Require(from), Require(to), duration, conditions);

    /// <summary>Adds a transition out of the machine from <paramref name="from"/>; the animator restarts at the default state.</summary>
    public AnimatorTransition AddExitTransition(string from, params AnimatorCondition[] conditions) =>
        Add(Require(from), null, 0f, conditions);

    /// <summary>Attaches a hook type to the whole machine: it sees every state's enter and exit and the machine's exit.</summary>
    public AnimatorController AddBehaviour<T>() where T : StateMachineBehaviour, new()
    {
        machineBehaviours.Add(typeof(T));
        return this;
    }

    private AnimatorTransition Add(AnimatorState? from, AnimatorState? to, float duration, AnimatorCondition[] conditions)
    {
        var t = new AnimatorTransition(from, to, MathF.Max(0f, duration), conditions);
        transitions.Add(t);
        return t;
    }

    private AnimatorState Require(string name) =>
        FindState(name) ?? throw new ArgumentException($"The animator controller has no state named '{name}'.", nameof(name));
}
