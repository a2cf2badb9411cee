using Wavebreak.Game.Gameplay;
using Wavebreak.Platform.Core;
using Wavebreak.Platform.UI;

namespace Wavebreak.Game.Hud;

/// <summary>The total-coins line of a win dialog: the coins owned once the level's reward was added.</summary>
public sealed class TotalCoinsLine : Behaviour
{
    public Text? Line;

    protected override void OnEnabled()
    {
        if (Line is not null && gameManager.instance.IsAlive())
            Line.Content = gameManager.instance.TotalCoinsPicked.ToString();
    }
}
