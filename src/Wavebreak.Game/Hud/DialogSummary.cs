using Wavebreak.Game.Gameplay;
using Wavebreak.Platform.Core;
using Wavebreak.Platform.UI;

namespace Wavebreak.Game.Hud;

/// <summary>The level caption and, on the win dialogs, the kill and coin lines, filled from the controller when the dialog shows.</summary>
public sealed class DialogSummary : Behaviour
{
    public Text? LevelLine;
    public Text? KillsLine;
    public Text? EarnedLine;

    protected override void OnEnabled()
    {
        var gm = gameManager.instance;
        if (!gm.IsAlive())
            return;
        // The dialogs show before a completion books the next level, so LevelNumber is still the level played.
        if (LevelLine is not null)
            LevelLine.Content = "LEVEL " + (gm.LevelNumber + 1);
        if (KillsLine is not null)
            KillsLine.Content = gm.TotalKilled.ToString();
        if (EarnedLine is not null)
            EarnedLine.Content = "+" + (gm.CoinsPicked + gameManager.LevelCompleteBonus);
    }
}
