using Wavebreak.Game.Scenes.GamePlay;
using Wavebreak.Platform.Core;

namespace Wavebreak.Game.Scenes.Menus;

/// <summary>Takes one step of the GamePlay preparation each frame while the menu shows, then rests.</summary>
public sealed class GamePlayWarmup : Behaviour
{
    protected override void OnFrame()
    {
        if (!GamePlayPreparation.Of(Engine).Next(Engine))
            Enabled = false;
    }
}
