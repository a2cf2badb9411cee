/*
 * Checks that losing window focus during play pauses the game and frees the cursor only when the
 * player's setting asks for it.
 */
using Wavebreak.Game.Gameplay;
using Wavebreak.Game.Settings;
using Wavebreak.Game.Tests.Scenes;

namespace Wavebreak.Game.Tests.Settings;

public sealed class FocusPauseTests
{
    [Theory]
    [InlineData(true, GameStatus.Pause)]
    [InlineData(false, GameStatus.GamePlaying)]
    public void Losing_focus_during_play_pauses_when_the_setting_is_on(bool setting, GameStatus expected)
    {
        using var s = new GamePlayStage();
        PlayerSettings.Of(s.Engine).PauseOnFocusLoss = setting;
        // Waits for play with the cursor captured; otherwise the cursor check below could pass
        // without focus having changed anything.
        Assert.True(s.Until(() => s.Gm.gameStatus == GameStatus.GamePlaying && s.Input.CursorLocked, 3f));
        s.Engine.Device.HasFocus = false;
        s.Test.Frames(2);
        Assert.Equal(expected, s.Gm.gameStatus);
        Assert.Equal(setting, s.DialogShown(gameManager.PauseDialog));
        Assert.Equal(!setting, s.Input.CursorLocked);

        // Coming back leaves the pause to the player.
        s.Engine.Device.HasFocus = true;
        // The status must be the same as before focus returned, so a paused game stays paused.
        s.Test.Frames(2);
        Assert.Equal(expected, s.Gm.gameStatus);
    }
}
