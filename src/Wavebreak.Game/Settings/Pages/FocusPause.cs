using Wavebreak.Game.Gameplay;
using Wavebreak.Game.Settings;
using Wavebreak.Platform.Core;

namespace Wavebreak.Game.Settings.Pages;

/// <summary>
/// Pauses the level, as the pause key would, the moment the window loses focus during play (when the player has
/// that setting on), so nobody is shot while typing elsewhere. Getting focus back does not resume: the player does.
/// </summary>
public sealed class FocusPause : Behaviour
{
    private bool focused = true;

    protected override void OnFrame()
    {
        bool now = Engine.Device.HasFocus;
        if (now == focused)
            return;
        focused = now;
        var gm = gameManager.instance;
        if (!now && PlayerSettings.Of(Engine).PauseOnFocusLoss && gm.IsAlive() && gm.gameStatus == GameStatus.GamePlaying && gm.IsGameStart)
            gm.Pause();
    }
}
