/*
 * Covers the player's hit points and the offer to refill them by watching a rewarded video. The
 * nested Level helper starts a level with a local ad network and wires a health component and
 * popups to the manager. The tests then set HP, press the popup buttons through the manager's
 * methods and advance time until an ad has been earned, skipped or refused. Connection state and
 * fill rate decide which popup the player ends up with.
 */
using Wavebreak.Game.Ads;
using Wavebreak.Game.Combat;
using Wavebreak.Game.Gameplay;
using Wavebreak.Game.Tests.Fixtures;
using Wavebreak.Platform.Ads;
using Wavebreak.Platform.Core;
using Wavebreak.Platform.Device;

namespace Wavebreak.Game.Tests.Gameplay;

public class PlayerHealthTests
{
    private sealed class Level : IDisposable
    {
        /// <summary>
        /// With a fill rate of 1 a video is ready when the constructor returns; with 0 none is,
        /// which leads to the check-internet popup.
        /// </summary>
        public Level(float fillRate = 1f)
        {
            F = new GameplayFixture();
            // The network and the connection are set before MobAdsNetwork is added, so the
            // component meets both from its first frame.
            F.Engine.Ads.UseLocalNetwork(new LocalAdNetworkOptions { FillRate = fillRate });
            Online = true;
            F.Engine.CreateObject("Ads network").AddComponent<MobAdsNetwork>();
            F.Start(1);
            // Leaves time for a video to load, since tests call WatchVideo without waiting for
            // one.
            F.Seconds(2f);
            var gm = F.Manager;
            // Health and popups are attached only now, to the manager of the level already
            // running, because F.Manager belongs to the started scene.
            Health = F.Player.AddComponent<DamageManager>();
            gm.PlayerScript = Health;
            gm.CheckInternet = Popup("Check internet");
            gm.PermissionForAd = Popup("Permission");
            gm.youAreRewarded = Popup("Rewarded");
            gm.WatchVideoBtn = Popup("Watch video");
        }

        public GameplayFixture F { get; }

        public gameManager Gm => F.Manager;

        public DamageManager Health { get; }

        /// <summary>
        /// Write-only switch that overrides the device's reachability: true reports a mobile data
        /// connection, false none at all.
        /// </summary>
        public bool Online
        {
            set => F.Engine.Device.ReachabilityOverride = value ? NetworkReachability.ReachableViaCarrierDataNetwork : NetworkReachability.NotReachable;
        }

        public bool Shown(SceneObject? popup) => popup!.ActiveSelf;

        public void Dispose() => F.Dispose();

        /// <summary>
        /// Popups start inactive, so one that is found active was opened by the code under test.
        /// </summary>
        private SceneObject Popup(string name)
        {
            var popup = F.Engine.CreateObject(name);
            popup.SetActive(false);
            return popup;
        }
    }

    [Fact]
    public void Damage_taken_while_paused_is_undone_on_resume()
    {
        using var l = new Level();
        l.Health.ApplyDamage(20);
        l.Gm.Pause();
        // 100 less 20 leaves 80; the 50 taken during the pause would make it 30, but the resume
        // brings back 80.
        l.Health.ApplyDamage(50);
        l.Gm.Resume();

        Assert.Equal(80f, l.Health.HP);
    }

    /// <summary>
    /// The limit is exclusive: exactly 30 brings no offer, 29.5 does.
    /// </summary>
    [Theory]
    [InlineData(30f, false)]
    [InlineData(29.5f, true)]
    public void The_offer_shows_once_below_thirty_hit_points(float hp, bool offered)
    {
        using var l = new Level();
        l.Health.HP = hp;
        l.F.Frames(1);
        Assert.Equal(offered, l.Shown(l.Gm.WatchVideoBtn));

        // The popup is hidden by hand and HP drops to 10. If the offer was already made it must
        // not reopen; if HP had stopped at 30, this is the first time below the limit and it must
        // appear.
        l.Gm.WatchVideoBtn!.SetActive(false);
        l.Health.HP = 10f;
        l.F.Frames(2);
        Assert.Equal(!offered, l.Shown(l.Gm.WatchVideoBtn));
    }

    [Fact]
    public void A_video_watched_to_its_end_restores_full_health_and_the_offer_returns_below_thirty_again()
    {
        using var l = new Level();
        l.Health.HP = 12f;
        l.F.Frames(1);
        l.Gm.WatchVideo();
        Assert.True(l.Shown(l.Gm.PermissionForAd));
        Assert.False(l.Shown(l.Gm.CheckInternet));
        // Time stands still while the player is asked for permission.
        Assert.Equal(0f, l.F.Engine.Time.TimeScale);

        l.Gm.WatchVideo_yes();
        // 5.5 seconds is long enough to earn the reward; the skipped video below is closed after 3
        // and earns nothing.
        l.F.Seconds(5.5f);
        l.F.Engine.Ads.Display!.CloseShowingAd();
        l.F.Frames(2);

        Assert.Equal(100f, l.Health.HP);
        Assert.Equal(1f, l.Gm.HealthFillImg!.FillAmount);
        Assert.True(l.Shown(l.Gm.youAreRewarded));
        Assert.False(l.Shown(l.Gm.PermissionForAd) || l.Shown(l.Gm.WatchVideoBtn));
        // Time already runs again, but the audio stays paused until the reward popup is confirmed.
        Assert.True(l.F.Engine.Audio.ListenerPaused);
        Assert.Equal(1f, l.F.Engine.Time.TimeScale);

        l.Gm.ok_RewardedPannel();
        Assert.False(l.F.Engine.Audio.ListenerPaused);
        Assert.False(l.Shown(l.Gm.youAreRewarded));
        // The offer was used up at 12 hit points, so seeing it again at 29 proves that the reward
        // re-armed it.
        l.Health.HP = 29f;
        l.F.Frames(1);
        Assert.True(l.Shown(l.Gm.WatchVideoBtn));
    }

    [Fact]
    public void A_skipped_video_grants_nothing()
    {
        using var l = new Level();
        l.Health.HP = 12f;
        l.Gm.WatchVideo();
        l.Gm.WatchVideo_yes();
        l.F.Seconds(3f);
        l.F.Engine.Ads.Display!.CloseShowingAd();
        // The extra second gives a late reward the chance to arrive before HP is checked.
        l.F.Seconds(1f);

        Assert.Equal(12f, l.Health.HP);
        Assert.False(l.Shown(l.Gm.youAreRewarded));
    }

    [Fact]
    public void With_no_video_loaded_both_popups_stay_up_with_time_stopped_until_both_are_closed()
    {
        using var l = new Level(fillRate: 0f);
        l.Gm.WatchVideo();

        Assert.True(l.Shown(l.Gm.PermissionForAd) && l.Shown(l.Gm.CheckInternet));
        Assert.Equal(0f, l.F.Engine.Time.TimeScale);
        // This call alone sets the time scale back to 1; WatchVideo_No then closes the permission
        // popup and leaves the scale there.
        l.Gm.Ok_CheckInternet();
        Assert.Equal(1f, l.F.Engine.Time.TimeScale);
        l.Gm.WatchVideo_No();
        Assert.False(l.Shown(l.Gm.PermissionForAd) || l.Shown(l.Gm.CheckInternet));
        Assert.Equal(1f, l.F.Engine.Time.TimeScale);
    }

    [Fact]
    public void Accepting_while_offline_shows_only_the_check_internet_popup()
    {
        using var l = new Level();
        l.Health.HP = 20f;
        l.Gm.WatchVideo();
        // The connection drops after the permission popup has opened, so it has to be checked
        // again on acceptance.
        l.Online = false;
        l.Gm.WatchVideo_yes();
        // Longer than a full video needs, so unchanged HP and a running engine show that no ad was
        // played.
        l.F.Seconds(6f);

        Assert.True(l.Shown(l.Gm.CheckInternet));
        Assert.False(l.Shown(l.Gm.PermissionForAd));
        Assert.False(l.F.Engine.IsSuspended);
        Assert.Equal(20f, l.Health.HP);
    }
}
