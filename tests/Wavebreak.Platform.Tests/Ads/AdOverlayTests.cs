/*
 * Checks what the ad overlay paints for banners and full-window ads, and where. The constructor
 * gives the engine a recording painter and a recording creative, so tests read back rectangles,
 * texts and impression numbers instead of pixels. Ads come from the local network, whose loads
 * finish only after engine time has passed, so tests step with Until before they expect a drawing.
 * Frame empties both records and runs one frame, which leaves just that frame's output to inspect.
 */
using System.Numerics;
using Wavebreak.Platform.Ads;
using Wavebreak.Platform.Core;
using Wavebreak.Platform.UI;
using Wavebreak.TestSupport;

namespace Wavebreak.Platform.Tests.Ads;

public class AdOverlayTests : IDisposable
{
    private readonly RecordingUiPainter painter = new();
    private readonly TestEngine test;
    private readonly RecordingCreative creative = new();
    private readonly LocalAdNetwork network;

    public AdOverlayTests()
    {
        // The painter has to be passed in when the engine is built, while the screen size,
        // creative and network are set on the running engine. The 1920 × 1080 size is the basis
        // for the rectangles expected below.
        test = new TestEngine(backends: new EngineOptions { UiPainter = painter });
        test.Engine.Ui.ScreenSize = new System.Numerics.Vector2(1920f, 1080f);
        test.Engine.Ads.Creative = creative;
        // The overlay's tests show ads back to back, which the publisher's frequency cap would hold back.
        network = test.Engine.Ads.UseLocalNetwork(new LocalAdNetworkOptions { InterstitialIntervalSeconds = 0f });
    }

    public void Dispose() => test.Dispose();

    /// <summary>
    /// Draws nothing and only notes each request. Banners are logged as "banner" and full-window
    /// ads under the name of their format, so one list can tell them apart.
    /// </summary>
    private sealed class RecordingCreative : IAdCreative
    {
        public List<(string Kind, Rect Area, int Impression)> Calls { get; } = new();

        public void DrawBanner(IUiPainter painter, Rect strip, int impression) => Calls.Add(("banner", strip, impression));

        public void DrawCard(IUiPainter painter, Rect card, AdFormat format, int impression) => Calls.Add((format.ToString(), card, impression));
    }

    private void Frame()
    {
        // Without clearing first, calls from earlier frames would add up and the Single and Empty
        // checks would fail.
        painter.Clear();
        creative.Calls.Clear();
        test.Frames(1);
    }

    [Fact]
    public void A_loaded_visible_banner_is_a_strip_across_the_top_and_a_hidden_one_is_not_drawn()
    {
        var banner = network.CreateBanner(LocalAdNetwork.TestBannerUnit, AdPosition.Top);
        banner.LoadAd(new AdRequestBuilder().Build());
        // The load has been requested but is not finished, so the banner must not be drawn yet.
        Frame();
        Assert.Empty(creative.Calls);

        test.Until(() => banner.IsVisible, 2f);
        Frame();
        var (kind, area, impression) = Assert.Single(creative.Calls);
        Assert.Equal("banner", kind);
        // 1080 / 12 = 90, which is also the upper limit.
        Assert.Equal(new Rect(0f, 0f, 1920f, 90f), area);
        Assert.Equal(1, impression);

        banner.Hide();
        Frame();
        Assert.Empty(creative.Calls);
    }

    /// <summary>
    /// 1440 / 12 = 120 is cut to 90, 1024 / 12 = 85.33 becomes 85, and 300 / 12 = 25 is raised to
    /// 32.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 90f)]
    [InlineData(2560, 1440, 90f)]
    [InlineData(1024, 768, 64f)]
    [InlineData(1280, 1024, 85f)]
    [InlineData(1280, 300, 32f)]
    public void The_banner_strip_is_a_twelfth_of_the_screen_height_in_whole_pixels_between_32_and_90(int width, int height, float expected)
    {
        test.Engine.Ui.ScreenSize = new Vector2(width, height);
        Assert.Equal(expected, AdOverlay.BannerHeightFor(new Vector2(width, height)));
        // No frame runs between the size change and this check, so BannerRect must follow the
        // current screen size by itself.
        Assert.Equal(new Rect(0f, 0f, width, expected), test.Engine.Ads.Overlay.BannerRect);
    }

    [Fact]
    public void Full_window_ads_draw_their_card_and_buttons_with_the_clips_progress()
    {
        var ad = network.CreateRewarded(LocalAdNetwork.TestRewardedUnit);
        ad.LoadAd(new AdRequestBuilder().Build());
        Assert.True(test.Until(ad.IsLoaded, 2f));
        ad.Show();
        test.Seconds(2.5f);
        Frame();

        var overlay = test.Engine.Ads.Overlay;
        var call = Assert.Single(creative.Calls);
        Assert.Equal(("Rewarded", overlay.CardRect), (call.Kind, call.Area));
        var fills = painter.Ops.Where(o => o.Kind == PaintKind.FillRect).Select(o => o.Rect).ToList();
        // The first fill covers the whole screen, so it lies behind whatever is painted after it.
        Assert.Equal(1920f * 1080f, fills[0].Width * fills[0].Height);
        // The filled part of the bar is recognised by sharing the bar's left edge while being
        // narrower. After about 2.5 s it is half full, and the one-decimal tolerance absorbs the
        // extra frame.
        var progress = fills.Single(r => r.X == overlay.ProgressRect.X && r.Width < overlay.ProgressRect.Width);
        Assert.Equal(0.5f, progress.Width / overlay.ProgressRect.Width, 1);
        Assert.Contains(AdOverlay.SkipLabel, painter.Texts());
    }

    [Fact]
    public void Each_new_full_window_ad_counts_as_a_new_impression()
    {
        var impressions = new List<int>();
        for (int i = 0; i < 2; i++)
        {
            var ad = network.CreateInterstitial(LocalAdNetwork.TestInterstitialUnit);
            ad.LoadAd(new AdRequestBuilder().Build());
            Assert.True(test.Until(ad.IsLoaded, 2f));
            ad.Show();
            // Two frames are drawn per ad to show that the number rises once per ad and not once
            // per drawing: 1, 1 and then 2, 2.
            for (int frame = 0; frame < 2; frame++)
            {
                Frame();
                impressions.AddRange(creative.Calls.Select(c => c.Impression));
            }
            Assert.Contains(AdOverlay.CloseLabel, painter.Texts());
            // The ad is closed before the next pass, so the second one is shown on a free screen.
            network.CloseShowingAd();
        }
        Assert.Equal(new[] { 1, 1, 2, 2 }, impressions);
    }
}
