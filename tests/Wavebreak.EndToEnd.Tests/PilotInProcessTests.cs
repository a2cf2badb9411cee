/*
 * Plays the GamePlay scene in the test process with the pilot layered over a scripted keyboard and
 * mouse. PilotStage builds the engine, loads the level and steps frames, and the tests switch the
 * pilot off, remove it or make the ads fail to see who has control and whether play goes on. The
 * collection defined here is shared by the test classes that load scenes through static
 * controllers. Tests that cross a scene load keep the old gameManager and wait for a different
 * one.
 */
using Wavebreak.Game.Gameplay;
using Wavebreak.Game.Hud;
using Wavebreak.Platform.Ads;
using Wavebreak.Platform.Core;
using Wavebreak.Platform.Input;

namespace Wavebreak.EndToEnd.Tests;

/// <summary>The controllers are static instances, so the runs in this process go one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class InProcessGame
{
    public const string Name = "Game in this process";
}

[Collection(InProcessGame.Name)]
public class PilotInProcessTests
{
    [Fact]
    public void The_pilot_plays_over_the_device_input_which_stays_in_place_and_has_control_again_once_the_pilot_is_taken_off()
    {
        using var s = new PilotStage(level: 1);
        Assert.True(s.Until(() => s.Gm.TotalKilled > 0, 120f), "the pilot killed nobody");
        // Adding the pilot's layer must leave the backend itself in place, or there would be
        // nothing to fall back on after removal.
        Assert.Same(s.Hand, s.Test.Engine.Input.Backend);
        s.Hand.TapKey(Key.Escape);
        s.Test.Frames(3, PilotStage.Delta);
        // The tap reaches the device, but the pilot's layer hides it from the game, so the level
        // keeps running.
        Assert.Equal(GameStatus.GamePlaying, s.Gm.gameStatus);

        s.Test.Engine.Input.RemoveLayer(s.Pilot);
        s.Hand.TapKey(Key.Escape);
        s.Test.Frames(3, PilotStage.Delta);
        Assert.Equal(GameStatus.Pause, s.Gm.gameStatus);
        Assert.Empty(s.Test.Errors);
    }

    [Fact]
    public void With_the_pilot_off_the_enemies_kill_the_player_and_Retry_loads_the_same_level_writing_nothing()
    {
        using var s = new PilotStage(level: 2);
        // The layer stays on but idle. With Enabled false, PilotStage.Until closes the ads itself.
        s.Pilot.Enabled = false;
        Assert.True(s.Until(() => s.Gm.gameStatus == GameStatus.GameOver, 300f), "the enemies never got the player");
        s.Test.Frames(10, PilotStage.Delta);
        Assert.True(s.Gm.Dialogs[gameManager.LevelFailDialog]!.ActiveInHierarchy);
        Assert.Equal(FailReason.Killed, s.Gm.Dialogs[gameManager.LevelFailDialog]!.GetComponent<FailReason>()!.Line!.Content);
        var failed = s.Gm;
        // Forgets the writes made up to the defeat, so what is recorded afterwards comes from the
        // retry alone.
        s.Prefs.Written.Clear();

        s.Click("RETRY");
        Assert.True(s.Until(() => gameManager.instance.IsAlive() && gameManager.instance != failed && gameManager.instance.gameStatus == GameStatus.GamePlaying, 15f));
        // LevelNumber counts from 0, so the stage's level 2 reads as 1 here.
        Assert.Equal(1, s.Gm.LevelNumber);
        Assert.Empty(s.Prefs.Written);
        Assert.Empty(s.Test.Errors);
    }

    public static TheoryData<string> AdFaults => new() { "no fill", "fails to show" };

    [Theory]
    [MemberData(nameof(AdFaults))]
    public void When_every_ad_fails_the_game_never_blocks_the_health_offer_reports_it_and_the_levels_go_on(string fault)
    {
        // "no fill" means no ad is ever available; the other case has an ad that fails when shown.
        // The names also serve as test labels, so keep the comparison in step with AdFaults.
        var ads = fault == "no fill" ? new LocalAdNetworkOptions { FillRate = 0f } : new LocalAdNetworkOptions { FailToShow = true };
        using var s = new PilotStage(level: 1, ads);
        Assert.True(s.Until(() => s.Gm.gameStatus == GameStatus.GamePlaying, 5f));
        // Low health brings the offer; the pilot takes it, the video fails, and the popup says there is none.
        s.Gm.Player!.Send("ApplyDamage", 80);
        bool told = false;
        // told latches once the popup has been seen, because the clock may start again only after
        // the popup has closed. Popup on frame 10 and clock running on frame 40 still passes; a
        // running clock with no popup does not.
        Assert.True(s.Until(() => (told |= s.Gm.CheckInternet!.ActiveInHierarchy) && s.Test.Engine.Time.TimeScale > 0f, 20f), "the failed offer was never reported");
        var first = s.Gm;
        Assert.True(s.Until(() => gameManager.instance.IsAlive() && gameManager.instance != first && gameManager.instance.gameStatus == GameStatus.GamePlaying, 400f), "level 1 was not completed and left through NEXT LEVEL");
        Assert.Equal(1, s.Gm.LevelNumber);
        Assert.Empty(s.Test.Errors);
    }
}
