using Wavebreak.Platform.Core;

namespace Wavebreak.Game.World;

/// <summary>
/// Each time it is enabled, waits <see cref="Delay"/> scaled seconds and then sets its object's active flag.
/// <see cref="SetActiveTrue"/> wins when both flags are set; deactivation ends a wait still running.
/// </summary>
public sealed class SetActiveStatus : Behaviour
{
    public bool SetActiveTrue;
    public bool SetActiveFalse;
    public float Delay;

    protected override void OnEnabled() => StartRoutine(ApplyAfterDelay());

    private IEnumerator<Wait> ApplyAfterDelay()
    {
        yield return Wait.Seconds(Delay);
        if (SetActiveTrue)
            SceneObject.SetActive(true);
        else if (SetActiveFalse)
            SceneObject.SetActive(false);
    }
}
