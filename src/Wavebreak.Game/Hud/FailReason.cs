using Wavebreak.Game.Gameplay;
using Wavebreak.Platform.Core;
using Wavebreak.Platform.UI;

namespace Wavebreak.Game.Hud;

/// <summary>The line under the fail dialog's title: why the level was lost, read when the dialog shows.</summary>
public sealed class FailReason : Behaviour
{
    public const string TimeUp = "The clock ran out.";
    public const string Killed = "You were taken down.";
    public const string LeftZone = "You left the combat zone.";

    public Text? Line;

    protected override void OnEnabled()
    {
        var gm = gameManager.instance;
        if (Line is null || !gm.IsAlive())
            return;
        Line.Content = gm.IsTimeOver ? TimeUp : gm.PlayerScript is { HP: <= 0f } ? Killed : LeftZone;
    }
}
