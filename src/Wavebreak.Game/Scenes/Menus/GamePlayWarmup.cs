using Wavebreak.Game.Scenes.GamePlay;
using Wavebreak.Platform.Core;

namespace Wavebreak.Game.Scenes.Menus;

/// <summary>
/// Takes one step of the GamePlay preparation each frame while the menu shows; once it is done it keeps asking, so a
/// level picked on the level page is prepared in the frames before its PLAY.
/// </summary>
public sealed class GamePlayWarmup : Behaviour
{
    protected override void OnFrame() => GamePlayPreparation.Of(Engine).Next(Engine);
}
