namespace Wavebreak.Platform.Animation;

/// <summary>
/// A hook object attached to an animator state (or to the whole state machine) in an <see cref="AnimatorController"/>.
/// Each <see cref="Animator"/> gets its own instances. Hooks run on the main thread while the animator evaluates;
/// an exception is logged and the evaluation goes on.
/// </summary>
public abstract class StateMachineBehaviour
{
    /// <summary>The animator entered <paramref name="state"/> (by a transition, <see cref="Animator.Play"/>, or at its start).</summary>
    public virtual void OnStateEnter(Animator animator, AnimatorState state, int layerIndex)
    {
    }

    /// <summary>The animator left <paramref name="state"/>.</summary>
    public virtual void OnStateExit(Animator animator, AnimatorState state, int layerIndex)
    {
    }

    /// <summary>The animator left the state machine through an exit transition; it starts again at the default state.</summary>
    public virtual void OnStateMachineExit(Animator animator, int layerIndex)
    {
    }
}
