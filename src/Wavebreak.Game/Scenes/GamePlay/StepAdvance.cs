using Wavebreak.Game.Frontend;
using Wavebreak.Platform.Core;

namespace Wavebreak.Game.Scenes.GamePlay;

/// <summary>An instruction step of the demo that moves the overlay on to the next step after it has been read.</summary>
public sealed class StepAdvance : Behaviour
{
    public Demo? Overlay;
    public float Seconds = 4f;

    protected override void OnEnabled() => Schedule(nameof(Advance), Seconds);

    protected override void OnDisabled() => CancelScheduled(nameof(Advance));

    public void Advance() => Overlay?.OnDemo();
}
