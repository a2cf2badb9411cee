using Wavebreak.Game.Frontend;
using Wavebreak.Platform.Core;

namespace Wavebreak.Game.Scenes.GamePlay;

/// <summary>The training yard's target: destroying it completes the demo.</summary>
public sealed class TrainingTarget : Behaviour
{
    public void OnDead()
    {
        if (DemoController.instance.IsAlive())
            DemoController.instance.HereYouGoCall();
    }
}
