/*
 * Checks that a full-window ad suspends the game and that closing it resumes play cleanly. The
 * engine runs with scripted input and a null audio backend, so tests can click the overlay's
 * button and read the settings of a voice. LoadedRewarded prepares an ad and logs its events in
 * order, and ClickOverlayButton closes or skips it. Tests take a baseline before Show and compare
 * it while the ad is up and again after it closes.
 */
using System.Numerics;
using Wavebreak.Platform.Ads;
using Wavebreak.Platform.Core;
using Wavebreak.Platform.Device;
using Wavebreak.Platform.Input;
using Wavebreak.Platform.UI;
using Wavebreak.TestSupport;

namespace Wavebreak.Platform.Tests.Ads;

public class AdSuspensionTests : IDisposable
{
    private readonly ScriptedInputBackend input = new();
    private readonly Wavebreak.Platform.Audio.NullAudioBackend audio = new();
    private readonly TestEngine test;
    private readonly LocalAdNetwork network;

    public AdSuspensionTests()
    {
        // The test engine must be assigned first, because the Engine property used on the next
        // line reads it.
        test = new TestEngine(backends: new EngineOptions { Input = input, Audio = audio });
        network = Engine.Ads.UseLocalNetwork(new LocalAdNetworkOptions());
    }

    private Engine Engine => test.Engine;

    public void Dispose() => test.Dispose();

    /// <summary>
    /// Counts frames and routine steps separately, so a test can see that both the frame callbacks
    /// and the timed routines stand still during an ad.
    /// </summary>
    private sealed class Ticker : Behaviour
    {
        public int Frames;
        public int RoutineSteps;

        protected override void OnStarted() => StartRoutine(Count());

        protected override void OnFrame() => Frames++;

        private IEnumerator<Wait> Count()
        {
            while (true)
            {
                yield return Wait.Seconds(0.1f);
                RoutineSteps++;
            }
        }
    }

    /// <summary>
    /// Handlers are attached before the load starts, and the ad is returned only once it is ready,
    /// so Show can follow at once. The list keeps the order of events, which matters because the
    /// reward must come before the close.
    /// </summary>
    private (IRewardedAd Ad, List<string> Events) LoadedRewarded()
    {
        var ad = network.CreateRewarded(LocalAdNetwork.TestRewardedUnit);
        var events = new List<string>();
        ad.OnUserEarnedReward += () => events.Add("reward");
        ad.OnAdClosed += () => events.Add("closed");
        ad.LoadAd(new AdRequestBuilder().Build());
        Assert.True(test.Until(ad.IsLoaded, 2f));
        return (ad, events);
    }

    private void ClickOverlayButton()
    {
        input.Click(Engine.Ads.Overlay.ButtonRect.Center);
        // Two frames let the click take effect, so callers can check the closed state straight
        // away.
        test.Frames(2);
    }

    [Fact]
    public void A_rewarded_video_suspends_the_game_and_pays_out_at_its_end_without_a_time_jump_afterwards()
    {
        var ticker = Engine.CreateObject("Ticker").AddComponent<Ticker>();
        var (ad, events) = LoadedRewarded();
        // One frame runs before the baselines are read, so the ticker has started and its counts
        // reflect a running game.
        test.Frames(1);
        float scaledBefore = Engine.Time.Time;
        int framesBefore = ticker.Frames, stepsBefore = ticker.RoutineSteps;

        ad.Show();
        // 5.5 s is past the end of the clip: the reward has been paid, but the ad stays up until
        // its button, now labelled to close, is clicked.
        test.Seconds(5.5f);

        Assert.True(Engine.IsSuspended);
        Assert.Equal(scaledBefore, Engine.Time.Time);
        Assert.Equal(framesBefore, ticker.Frames);
        Assert.Equal(stepsBefore, ticker.RoutineSteps);
        Assert.Equal(new[] { "reward" }, events);
        Assert.Equal(AdOverlay.CloseLabel, Engine.Ads.Overlay.ButtonLabel);

        ClickOverlayButton();
        Assert.False(Engine.IsSuspended);
        Assert.Equal(new[] { "reward", "closed" }, events);
        // The time spent in the ad must not arrive as one large step. The last frame has a normal
        // delta, and scaled time has grown by less than three frames since before the ad.
        Assert.Equal(TestEngine.DefaultDelta, Engine.Time.DeltaTime, 5);
        Assert.True(Engine.Time.Time - scaledBefore < 3 * TestEngine.DefaultDelta);
    }

    [Fact]
    public void Skipping_a_rewarded_video_closes_it_without_the_reward()
    {
        var (ad, events) = LoadedRewarded();
        ad.Show();
        test.Seconds(2f);
        Assert.Equal(AdOverlay.SkipLabel, Engine.Ads.Overlay.ButtonLabel);

        ClickOverlayButton();
        // Five more seconds pass the point where the clip would have ended, so a reward still
        // pending after the skip would show up in the list.
        test.Seconds(5f);

        Assert.Equal(new[] { "closed" }, events);
        Assert.False(Engine.IsSuspended);
    }

    [Fact]
    public void A_press_outside_the_button_neither_closes_the_ad_nor_reaches_the_game()
    {
        var button = Engine.CreateObject("Canvas");
        button.AddComponent<Canvas>();
        var widget = Engine.CreateObject("Button", button.Transform).AddComponent<Button>();
        int clicks = 0;
        widget.OnClick.AddListener(() => clicks++);
        var ad = network.CreateInterstitial(LocalAdNetwork.TestInterstitialUnit);
        ad.LoadAd(new AdRequestBuilder().Build());
        Assert.True(test.Until(ad.IsLoaded, 2f));
        ad.Show();
        test.Frames(1);

        // The click lands on the card and not on the overlay's button. The ad must stay up and the
        // game's button must not count a click, while the later click on the overlay's button does
        // close the ad.
        input.Click(Engine.Ads.Overlay.CardRect.Center);
        test.Frames(3);

        Assert.True(Engine.IsSuspended);
        Assert.Equal(0, clicks);
        ClickOverlayButton();
        Assert.False(Engine.IsSuspended);
    }

    [Fact]
    public void The_default_network_runs_on_the_engines_queue_and_follows_its_reachability()
    {
        // A second engine is used because the shared one has had its network set explicitly.
        // Reachability is overridden before the Sdk is first read here, and the failure arrives
        // only as the engine runs, so time is stepped before the check.
        using var other = new TestEngine();
        other.Engine.Device.ReachabilityOverride = NetworkReachability.NotReachable;
        var banner = other.Engine.Ads.Sdk.CreateBanner(LocalAdNetwork.TestBannerUnit, AdPosition.Top);
        string? failure = null;
        banner.OnAdFailedToLoad += m => failure = m;
        banner.LoadAd(new AdRequestBuilder().Build());

        other.Seconds(1.5f);

        Assert.IsType<LocalAdNetwork>(other.Engine.Ads.Sdk);
        Assert.Contains("offline", failure);
    }

    [Fact]
    public void Every_voice_holds_still_behind_a_full_window_ad_and_plays_on_after_it()
    {
        var backend = audio;
        var music = Engine.CreateObject("Music").AddComponent<Wavebreak.Platform.Audio.AudioSource>();
        music.Clip = Wavebreak.Platform.Audio.AudioClip.FromFloat("loop", new float[44100], 1, 44100);
        // The clip is one second long (44100 samples at 44100 Hz) and loading the ad takes time,
        // so looping keeps the voice alive until the ad is shown.
        music.Loop = true;
        // The source ignores the listener's pause, so a paused voice shows that the ad holds back
        // even sources that opt out of it.
        music.IgnoreListenerPause = true;
        music.Play();
        var (ad, _) = LoadedRewarded();
        // The same voice is checked during and after the ad, which shows that playback continues
        // on it and is not moved to a new one.
        var voice = music.MainVoice;

        ad.Show();
        test.Frames(3);
        Assert.True(backend.TryGetSettings(voice, out var held) && held.Paused);

        ClickOverlayButton();
        Assert.False(Engine.IsSuspended);
        Assert.True(backend.TryGetSettings(voice, out var playing) && !playing.Paused);
    }
}
