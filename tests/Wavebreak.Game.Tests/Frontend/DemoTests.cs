/*
 * Covers the first-run demo: which game panel is shown, the timed steps and tap button, the
 * completion popup and the consent panel. Load builds a scene with the four components on one root
 * object, and the tests then advance time or call the button handlers directly. Progress is read
 * from the panels' active flags and from the stored preferences. The stage and its preferences
 * outlive a scene load, which is what lets a test load again and check what was remembered.
 */
using Wavebreak.Game.Ads;
using Wavebreak.Game.Frontend;
using Wavebreak.Game.Gameplay;
using Wavebreak.Platform.Core;

namespace Wavebreak.Game.Tests.Frontend;

public sealed class DemoTests : IDisposable
{
    private const string SceneName = "Demo scene";
    private readonly ScreenStage stage = new();
    /// <summary>
    /// These references are assigned anew whenever the scene is built, so after a reload they name
    /// the new components and not those the test began with.
    /// </summary>
    private StartOfTheGame start = null!;
    private Demo demo = null!;
    private DemoController controller = null!;
    private Experience consent = null!;

    public DemoTests()
    {
        // A new test stands for a new run of the application.
        Experience.IsOnce = false;
        stage.WithAds();
    }

    public void Dispose() => stage.Dispose();

    /// <summary>
    /// The number of steps is a parameter so that a test can also build a demo with an empty list.
    /// </summary>
    private void Load(int steps = 2)
    {
        stage.Load(SceneName, e =>
        {
            var root = e.CreateObject("Game");
            start = root.AddComponent<StartOfTheGame>();
            start.ActualGame = stage.Panel("Actual game");
            start.DemoGame = stage.Panel("Demo game");
            demo = root.AddComponent<Demo>();
            demo.DemoObj = stage.Panel("Overlay");
            for (int i = 0; i < steps; i++)
                demo.DemoList.Add(stage.Panel("Step " + (i + 1), parent: demo.DemoObj));
            controller = root.AddComponent<DemoController>();
            controller.Hud = stage.Panel("Hud");
            controller.TapBtn = stage.Panel("Tap");
            controller.DemoConmpletePop = stage.Panel("Complete");
            consent = root.AddComponent<Experience>();
            consent.panel = stage.Panel("Consent");
        });
    }

    /// <summary>
    /// Reads each step's own flag, so the result does not depend on whether the overlay above it is
    /// shown.
    /// </summary>
    private bool[] Steps() => demo.DemoList.Select(s => s.ActiveSelf).ToArray();

    [Fact]
    public void On_an_empty_store_the_demo_starts_with_its_steps_tap_button_and_the_consent_panel()
    {
        Load();
        Assert.True(start.DemoGame!.ActiveSelf);
        Assert.False(start.ActualGame!.ActiveSelf);
        Assert.True(controller.Hud!.ActiveSelf);
        Assert.Same(controller, DemoController.instance);
        Assert.Equal(new[] { adLocation.GamePlay }, stage.Placements);
        Assert.True(consent.panel!.ActiveSelf);
        // The preference is written when the panel is shown, before the player has answered.
        Assert.Equal(1, stage.Prefs.GetInt(PrefsKeys.Consent));

        // The waits bracket two delays. No step shows at 0.9 seconds and the first does at 1.1;
        // the tap button is still hidden at 2.9 and visible at 3.1.
        stage.Seconds(0.9f);
        Assert.Equal(new[] { false, false }, Steps());
        stage.Seconds(0.2f);
        Assert.Equal(new[] { true, false }, Steps());
        stage.Seconds(1.8f);
        Assert.False(controller.TapBtn!.ActiveSelf);
        stage.Seconds(0.2f);
        Assert.True(controller.TapBtn.ActiveSelf);
    }

    [Fact]
    public void Steps_follow_one_another_and_the_call_on_the_last_step_closes_the_overlay_and_completes_the_demo()
    {
        Load();
        // Waits past the first step's delay, so that the next call moves on from step one to step
        // two.
        stage.Seconds(1.1f);
        demo.OnDemo();
        Assert.Equal(new[] { false, true }, Steps());
        Assert.Equal(0, stage.Prefs.GetInt(PrefsKeys.Demo));

        // Step two is the last, so this call finds nothing to show, closes the overlay and stores
        // the demo as done.
        demo.OnDemo();
        Assert.False(demo.DemoObj!.ActiveSelf);
        Assert.Equal(1, stage.Prefs.GetInt(PrefsKeys.Demo));
    }

    [Fact]
    public void An_empty_step_list_ends_the_overlay_at_the_first_call()
    {
        Load(steps: 0);
        Assert.True(demo.DemoObj!.ActiveSelf);
        // The test makes no OnDemo call itself: the timed one after about a second finds no steps
        // and ends the demo.
        stage.Seconds(1.1f);

        Assert.False(demo.DemoObj.ActiveSelf);
        Assert.Equal(1, stage.Prefs.GetInt(PrefsKeys.Demo));
    }

    [Theory]
    [InlineData(1, true, false)]
    [InlineData(2, false, false)]
    public void A_completed_or_unknown_demo_value_skips_the_demo(int stored, bool actual, bool demoShown)
    {
        // Must be stored before Load, since the components choose what to show as the scene
        // starts. A value of 1 opens the actual game, while 2 opens neither game.
        stage.Prefs.SetInt(PrefsKeys.Demo, stored);
        Load();
        // Runs beyond the tap button's delay of about 3 seconds, so a timer that ignored the
        // stored value would be caught.
        stage.Seconds(3.5f);

        Assert.Equal(actual, start.ActualGame!.ActiveSelf);
        Assert.Equal(demoShown, start.DemoGame!.ActiveSelf);
        Assert.False(demo.DemoObj!.ActiveSelf);
        Assert.False(controller.Hud!.ActiveSelf);
        Assert.False(controller.TapBtn!.ActiveSelf);
        Assert.Equal(stored, stage.Prefs.GetInt(PrefsKeys.Demo));
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void The_completion_popup_freezes_the_game_until_next_or_retry_stores_the_outcome_and_reloads(bool next, int demoAfter)
    {
        Load();
        controller.HereYouGoCall();
        stage.Seconds(1.1f);
        Assert.True(controller.DemoConmpletePop!.ActiveSelf);
        Assert.False(controller.Hud!.ActiveSelf);
        // The freeze is checked a second after the popup was seen, which leaves time for it to
        // take effect.
        stage.Seconds(1f);
        Assert.Equal(0f, stage.Engine.Time.TimeScale);

        if (next)
            controller.NextBtn();
        else
            controller.RetryBtn();
        // Gives the requested reload time to happen before the new scene is inspected.
        stage.Frames(2);

        // The time scale belongs to the engine and not to the scene, so it must be set back or the
        // reloaded game would stay frozen.
        Assert.Equal(1f, stage.Engine.Time.TimeScale);
        Assert.Equal(demoAfter, stage.Prefs.GetInt(PrefsKeys.Demo));
        // One load comes from the test and one from the button.
        Assert.Equal(2, stage.Loads.Count(n => n == SceneName));
        // Next stores 1 and so brings up the actual game, while retry leaves 0 and brings the demo
        // back.
        Assert.Equal(next, start.ActualGame!.ActiveSelf);
        Assert.Equal(!next, start.DemoGame!.ActiveSelf);
    }

    [Fact]
    public void The_consent_panel_shows_once_per_installation_and_reading_the_policy_leaves_it_open()
    {
        Load();
        consent.LearnHow();
        Assert.True(consent.panel!.ActiveSelf);
        Assert.Single(stage.OpenedUrls);
        consent.Not_Agree();
        Assert.False(consent.panel.ActiveSelf);

        Load();
        Assert.False(consent.panel!.ActiveSelf);
        // Clearing the per-run flag imitates a restart of the application, so this last load shows
        // that the stored preference alone keeps the panel closed.
        Experience.IsOnce = false;
        Load();
        Assert.False(consent.panel!.ActiveSelf);
    }
}
