using System.Numerics;
using Wavebreak.Platform.Rendering;
using Wavebreak.Platform.UI;
using InputState = Wavebreak.Platform.Input.InputService;
using MouseButton = Wavebreak.Platform.Input.MouseButton;

namespace Wavebreak.Platform.Ads;

/// <summary>
/// Draws what the ad network has on screen on top of everything else: the banner strip across the top of the window,
/// or a full-window ad (an interstitial card with a close button, or a rewarded clip with its progress bar and a skip
/// button that becomes a close button once the reward is earned). The content comes from <see cref="AdsService.Creative"/>.
/// Rectangles are in screen pixels from the top left of <see cref="UiService.ScreenSize"/>. Main thread only; drawing
/// allocates nothing.
/// </summary>
public sealed class AdOverlay
{
    /// <summary>Label of the button that closes a full-window ad.</summary>
    public const string CloseLabel = "Close";
    /// <summary>Label of the button that ends a rewarded video before it pays out.</summary>
    public const string SkipLabel = "Skip";

    private static readonly Color Backdrop = new(0.05f, 0.05f, 0.07f, 1f);
    private static readonly Color ButtonFace = new(0.15f, 0.15f, 0.18f, 0.9f);
    private static readonly Color ButtonInk = new(1f, 1f, 1f, 1f);
    private static readonly Color TrackColor = new(0.25f, 0.25f, 0.28f, 1f);
    private static readonly Color ProgressColor = new(1f, 0.8f, 0.1f, 1f);

    private readonly AdsService ads;
    private readonly Func<Vector2> screenSize;
    private ShowingAd? lastShowing;
    private IBannerAd? lastBanner;
    private int cardImpressions;
    private int bannerImpressions;

    internal AdOverlay(AdsService ads, Func<Vector2> screenSize)
    {
        this.ads = ads;
        this.screenSize = screenSize;
    }

    /// <summary>The banner strip: as wide as the screen, <see cref="BannerHeightFor"/> tall.</summary>
    public Rect BannerRect
    {
        get
        {
            var s = screenSize();
            return new Rect(0f, 0f, s.X, BannerHeightFor(s));
        }
    }

    /// <summary>
    /// The banner strip's height in whole screen pixels on a screen of <paramref name="screenSize"/> pixels: a twelfth of
    /// its height, 32 to 90. Layouts that must stay clear of the strip size themselves by this same rule.
    /// </summary>
    public static float BannerHeightFor(Vector2 screenSize) => MathF.Round(Math.Clamp(screenSize.Y / 12f, 32f, 90f));

    /// <summary>Where a full-window ad's content is drawn.</summary>
    public Rect CardRect => Scaled(0.1f, 0.08f, 0.8f, 0.72f);

    /// <summary>The rewarded clip's progress bar.</summary>
    public Rect ProgressRect => Scaled(0.1f, 0.83f, 0.8f, 0.025f);

    /// <summary>The close button of an interstitial, or the skip (later close) button of a rewarded clip.</summary>
    public Rect ButtonRect => Scaled(0.75f, 0.89f, 0.15f, 0.07f);

    /// <summary>The text on <see cref="ButtonRect"/> for what is showing now, or null when no full-window ad is up.</summary>
    public string? ButtonLabel => ads.Display?.Showing is { } s ? LabelFor(s) : null;

    /// <summary>A press on the button of the full-window ad closes (or skips) it.</summary>
    internal void HandleInput(InputState input)
    {
        var display = ads.Display;
        if (display?.Showing is null || !input.GetMouseButtonDown(MouseButton.Left))
            return;
        if (ButtonRect.Contains(input.ButtonEventPosition(MouseButton.Left)))
            display.CloseShowingAd();
    }

    /// <summary>Paints the full-window ad if one is up, else the visible banner, if any.</summary>
    internal void Draw(IUiPainter painter)
    {
        var display = ads.Display;
        if (display is null)
            return;
        if (display.Showing is { } showing)
            DrawFullWindow(painter, showing);
        else if (display.VisibleBanner is { } banner)
            DrawBanner(painter, banner);
    }

    private void DrawBanner(IUiPainter painter, IBannerAd banner)
    {
        if (!ReferenceEquals(banner, lastBanner))
        {
            lastBanner = banner;
            bannerImpressions++;
        }
        ads.Creative.DrawBanner(painter, BannerRect, bannerImpressions);
    }

    private void DrawFullWindow(IUiPainter painter, ShowingAd showing)
    {
        if (!ReferenceEquals(showing, lastShowing))
        {
            lastShowing = showing;
            cardImpressions++;
        }
        var s = screenSize();
        painter.FillRect(new Rect(0f, 0f, s.X, s.Y), Backdrop);
        ads.Creative.DrawCard(painter, CardRect, showing.Format, cardImpressions);
        if (showing.Format == AdFormat.Rewarded)
            DrawProgress(painter, showing.Progress);
        DrawButton(painter, LabelFor(showing));
    }

    private void DrawProgress(IUiPainter painter, float progress)
    {
        var track = ProgressRect;
        painter.FillRect(track, TrackColor);
        painter.FillRect(track with { Width = track.Width * progress }, ProgressColor);
    }

    private void DrawButton(IUiPainter painter, string label)
    {
        var button = ButtonRect;
        painter.FillRect(button, ButtonFace);
        float size = button.Height * 0.45f;
        var text = painter.MeasureText(label, size);
        painter.DrawText(label, button.Center - text * 0.5f, size, ButtonInk);
    }

    private static string LabelFor(ShowingAd showing) =>
        showing.Format == AdFormat.Rewarded && !showing.RewardEarned ? SkipLabel : CloseLabel;

    private Rect Scaled(float x, float y, float width, float height)
    {
        var s = screenSize();
        return new Rect(s.X * x, s.Y * y, s.X * width, s.Y * height);
    }
}
