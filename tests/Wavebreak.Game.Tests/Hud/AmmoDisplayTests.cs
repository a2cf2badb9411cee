/*
 * Sets the current gun's ammunition directly in a running stage and reads the display's text one
 * frame later.
 */
using Wavebreak.Game.Combat;
using Wavebreak.Game.Gameplay;
using Wavebreak.Game.Hud;
using Wavebreak.Game.Tests.Scenes;

namespace Wavebreak.Game.Tests.Hud;

public class AmmoDisplayTests
{
    [Fact]
    public void The_rounds_read_left_slash_magazine_for_any_count()
    {
        using var s = new GamePlayStage();
        Assert.True(s.Until(() => s.Gm.gameStatus == GameStatus.GamePlaying, 3f));
        var display = s.Engine.FindObjectOfType<AmmoDisplay>()!;
        var gun = display.Weapons!.GetCurrentWeapon()!;
        // Counts are written as they stand: -3 is not raised to 0, and 1000 gets no thousands
        // separator.
        foreach (var (ammo, max, shown) in new[] { (0, 12, "0 / 12"), (1, 12, "1 / 12"), (7, 30, "7 / 30"), (120, 1000, "120 / 1000"), (-3, 10, "-3 / 10") })
        {
            (gun.Ammo, gun.AmmoMax) = (ammo, max);
            // The display needs a frame to pick up the new counts.
            s.Test.Frames(1);
            Assert.Equal(shown, display.Rounds!.Content);
        }
    }
}
