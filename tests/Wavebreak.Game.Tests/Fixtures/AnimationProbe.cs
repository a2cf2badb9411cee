using Wavebreak.Platform.Animation;
using Wavebreak.Platform.Core;

namespace Wavebreak.Game.Tests.Fixtures;

/// <summary>
/// Records each state <see cref="Watched"/> enters after its resting default, once per entry. It sits on an object of
/// its own, so it sees a state played in the very frame the animator's object is shown.
/// </summary>
public sealed class AnimationProbe : Behaviour
{
    public Animator? Watched;
    public List<string> Played = new();

    private AnimatorState? seen;

    protected override void OnLateFrame()
    {
        var state = Watched!.CurrentState;
        if (state != seen && state != Watched.Controller?.DefaultState && state is not null)
            Played.Add(state.Name);
        seen = state;
    }
}
