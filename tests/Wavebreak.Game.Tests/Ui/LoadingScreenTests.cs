using Wavebreak.Game.Gameplay;
using Wavebreak.Game.Scenes;
using Wavebreak.Game.Tests.Scenes;
using Wavebreak.Game.Ui;
using Wavebreak.Platform.Core;
using Wavebreak.TestSupport;

namespace Wavebreak.Game.Tests.Ui;

/// <summary>The loading page's bar follows the scene change: the rules' wait, then the build; its light stays in the track.</summary>
public sealed class LoadingScreenTests
{
    [Fact]
    public void Between_levels_the_bar_runs_over_the_wait_never_shows_full_and_its_light_stays_on_the_fill()
    {
        using var run = new GameRun();
        run.Engine.Prefs.SetInt(PrefsKeys.Demo, 1);
        run.Engine.Prefs.SetInt(PrefsKeys.FirstPlay, 1);
        run.Engine.Prefs.SetInt(PrefsKeys.LevelNumber, 2);
        run.Start(GameScenes.GamePlay);
        var gm = run.Engine.FindObjectOfType<gameManager>()!;
        gm.OnLevelComplete();
        run.Test.Seconds(3f);
        run.Network.CloseShowingAd();
        var page = gm.Loading!.GetComponent<LoadingScreen>()!;
        float wait = gameManager.LoadingAdSeconds + gameManager.SceneChangeSeconds;

        gm.Next();
        var samples = new List<(float Elapsed, float Fill, float Left, float Right)>();
        while (page.IsAlive() && samples.Count < 2000)
        {
            // A full-window ad stops the game's clock; the player closes it and the wait goes on.
            if (run.Engine.IsSuspended)
                run.Network.CloseShowingAd();
            bool counted = !run.Engine.IsSuspended;
            run.Test.Frames(1);
            if (counted && page.IsAlive())
                samples.Add((page.Elapsed, page.Progress, page.Sweep!.AnchorMin.X, page.Sweep.AnchorMax.X));
        }

        Assert.InRange(samples.Count * TestEngine.DefaultDelta, wait - 0.1f, wait + 0.2f);
        foreach (var (elapsed, fill, left, right) in samples)
        {
            Assert.InRange(fill, LoadingScreen.WaitShare * Math.Min(elapsed / wait, 1f) - 0.02f, LoadingScreen.WaitShare);
            Assert.InRange(left, 0f, right);
            Assert.InRange(right, left, fill + 1e-4f);
        }
        // The last frame drawn before the build's own frame is within one frame's step of the wait's share.
        Assert.InRange(samples[^1].Fill, LoadingScreen.WaitShare * (1f - 2f * TestEngine.DefaultDelta / wait), LoadingScreen.WaitShare);
    }
}
