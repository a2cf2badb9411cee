using Wavebreak.Game.Gameplay;
using Wavebreak.Platform.Core;

namespace Wavebreak.Game.Settings.Pages;

/// <summary>
/// Opens the settings pages from the pause dialog. The game stays paused the whole time: the pause dialog steps
/// aside while the pages are up and comes back when they close, and the time scale the pause set is kept, whatever
/// else ran meanwhile (the in-game settings dialog's OK would set it to 1).
/// </summary>
public sealed class PausedOptions : Behaviour
{
    public OptionsScreen? Pages;
    public SceneObject? PauseDialog;

    private float pausedScale;

    public void Open()
    {
        var gm = gameManager.instance;
        if (Pages is null || !gm.IsAlive() || gm.gameStatus != GameStatus.Pause)
            return;
        pausedScale = Time.TimeScale;
        PauseDialog?.SetActive(false);
        Pages.Open(BackToPause);
    }

    private void BackToPause()
    {
        var gm = gameManager.instance;
        if (!gm.IsAlive() || gm.gameStatus != GameStatus.Pause)
            return;
        Time.TimeScale = pausedScale;
        PauseDialog?.SetActive(true);
    }
}
