namespace Wavebreak.Platform.Animation;

/// <summary>A named state of an <see cref="AnimatorController"/>: its motion, its playback speed and its hook types.</summary>
public sealed class AnimatorState
{
    private readonly List<Type> behaviourTypes = new();

    internal AnimatorState(string name, AnimatorMotion? motion, int index)
    {
        Name = name;
        Motion = motion;
        Index = index;
    }

    /// <summary>The state's name, unique within its controller.</summary>
    public string Name { get; }

    /// <summary>What the state plays; null plays nothing (the pose stays as it was).</summary>
    public AnimatorMotion? Motion { get; }

    /// <summary>Playback speed factor. Default 1.</summary>
    public float Speed { get; set; } = 1f;

    internal int Index { get; }

    internal IReadOnlyList<Type> BehaviourTypes => behaviourTypes;

    /// <summary>Attaches a hook type; each animator makes its own instance.</summary>
    public AnimatorState AddBehaviour<T>() where T : StateMachineBehaviour, new()
    {
        behaviourTypes.Add(typeof(T));
        return this;
    }
}
