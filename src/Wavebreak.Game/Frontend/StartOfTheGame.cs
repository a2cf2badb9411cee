using Wavebreak.Game.Gameplay;
using Wavebreak.Platform.Core;
using static Wavebreak.Game.Frontend.ScreenParts;

namespace Wavebreak.Game.Frontend;

/// <summary>Starts the scene with the real game once the demo has been completed ("Demo" = 1), with the demo before that.</summary>
public sealed class StartOfTheGame : Behaviour
{
    public SceneObject? ActualGame;
    public SceneObject? DemoGame;

    protected override void OnStarted()
    {
        switch (Prefs.GetInt(PrefsKeys.Demo))
        {
            case 1:
                Show(ActualGame, true);
                break;
            case 0:
                Show(DemoGame, true);
                break;
        }
    }
}
