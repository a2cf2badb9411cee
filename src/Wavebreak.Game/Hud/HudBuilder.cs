/*
 * Assembles the display in one pass and hands its parts out by reference: gameManager's fields
 * take the objects and texts it works with, and the components added here take the widgets they
 * drive. Build makes gm.hud first, because several helpers parent their widgets to it, then runs
 * the helpers in turn. Layout goes through HudWidgets in fixed canvas units, so neighbours keep
 * clear of each other by matching offsets and not by a layout pass. Parts that start out of sight
 * are wired up before Hidden switches them off and returns them.
 */
using System.Numerics;
using Wavebreak.Game.Art.Sounds;
using Wavebreak.Game.Gameplay;
using Wavebreak.Platform.Audio;
using Wavebreak.Platform.Core;
using Wavebreak.Platform.UI;
using static Wavebreak.Game.Hud.HudWidgets;

namespace Wavebreak.Game.Hud;

/// <summary>
/// Builds the gameplay head-up display into the controller's fields: health bar, wave kills, coins, ammunition and
/// reload, the time panel with its alarm, the pause button, the key hints (<c>CTRLhud</c>), the banners, the finish
/// indicator, the hit marker and the offer button of the rewarded video.
/// </summary>
public static class HudBuilder
{
    /// <summary>
    /// Each value is both the anchor in the parent, as a fraction of its size, and the widget's own
    /// pivot, so offsets from the top or right edge must be negative to move inwards. The health
    /// plate at TopLeft (40, -40), sized 540 by 110, covers x 40 to 580 and 40 to 150 units down.
    /// </summary>
    private static readonly Vector2 TopLeft = new(0f, 1f), Top = new(0.5f, 1f), TopRight = new(1f, 1f);
    private static readonly Vector2 BottomLeft = new(0f, 0f), BottomRight = new(1f, 0f), Centre = new(0.5f, 0.5f);

    /// <summary>The canvas under <paramref name="parent"/> with everything on it; the hit marker is returned for the targets.</summary>
    public static HitMarker Build(Engine e, gameManager gm, Transform parent, AudioClip siren)
    {
        var canvas = e.CreateObject("Hud canvas", parent);
        canvas.AddComponent<Canvas>();
        var ui = canvas.Transform;
        // Set before the helpers run, since those that read gm.hud!.Transform would fail on null.
        // Only what hangs under this object goes with it: the key hints, timed banners, captions,
        // alarm and hit marker are parented to the canvas and are not switched off when it is.
        gm.hud = e.CreateObject("Hud", ui);
        BuildHealth(e, gm);
        BuildKillsAndTime(e, gm);
        BuildCoins(e, gm);
        BuildAmmo(e, gm.hud.Transform);
        BuildOffer(e, gm);
        gm.CTRLhud = BuildControls(e, ui);
        BuildBanners(e, gm, ui);
        BuildCaptions(e, ui);
        gm.timeAlarm = BuildAlarm(e, ui, siren);
        // Returned and not stored in gm, so the caller can give it to a target's HitReporter,
        // whose damage and death calls end in Hit and Kill.
        var marker = e.CreateObject("Hit marker", ui).AddComponent<HitMarker>();
        marker.Click = marker.SceneObject.AddComponent<AudioSource>();
        marker.Click.Clip = SoundBank.Shared.Get(SoundNames.Click);
        return marker;
    }

    private static void BuildHealth(Engine e, gameManager gm)
    {
        var plate = Panel(e, gm.hud!.Transform, "Health plate", TopLeft, new Vector2(40f, -40f), new Vector2(540f, 110f), HudPalette.Plate).Transform;
        Panel(e, plate, "Cross bar", new Vector2(0f, 0.5f), new Vector2(30f, 0f), new Vector2(56f, 18f), HudPalette.Health);
        // Bar and post share a centre: 30 + 56 / 2 = 58 and 49 + 18 / 2 = 58. Moving or widening
        // one without the other pulls the cross apart.
        Panel(e, plate, "Cross post", new Vector2(0f, 0.5f), new Vector2(49f, 0f), new Vector2(18f, 56f), HudPalette.Health);
        Label(e, plate, "HEALTH", TopLeft, new Vector2(110f, -10f), new Vector2(300f, 36f), 26f, TextAlign.MiddleLeft, HudPalette.Muted);
        var track = Panel(e, plate, "Health track", BottomLeft, new Vector2(110f, 20f), new Vector2(400f, 34f), HudPalette.Track).Transform;
        // One Image with two holders, gm.HealthFillImg and the HealthCue on the plate, so a change
        // made through either shows in both.
        var fill = Fill(e, track, "Health fill", HudPalette.Health).GetComponent<Image>()!;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 1f;
        gm.HealthFillImg = fill;
        var cue = plate.SceneObject.AddComponent<HealthCue>();
        var warning = Box(e, plate, "Low health", TopLeft, new Vector2(330f, -10f), new Vector2(180f, 36f));
        Panel(e, warning.Transform, "Low mark", new Vector2(0f, 0.5f), new Vector2(12f, 0f), new Vector2(24f, 24f), HudPalette.Danger).Texture = IndicatorTextures.Marker;
        Label(e, warning.Transform, "LOW", new Vector2(0f, 0.5f), new Vector2(44f, 0f), new Vector2(130f, 36f), 28f, TextAlign.MiddleLeft, HudPalette.Danger);
        (cue.Fill, cue.Warning, cue.Normal, cue.Low) = (fill, warning, HudPalette.Health, HudPalette.Danger);
    }

    private static void BuildKillsAndTime(Engine e, gameManager gm)
    {
        var plate = Panel(e, gm.hud!.Transform, "Kills plate", Top, new Vector2(0f, -40f), new Vector2(380f, 134f), HudPalette.Plate).Transform;
        plate.SceneObject.AddComponent<WaveLine>().Line = Label(e, plate, "", Top, new Vector2(0f, -8f), new Vector2(360f, 34f), 26f, TextAlign.MiddleCenter, HudPalette.Muted);
        gm.WaveEnemyKilledTxt = Label(e, plate, "0 / 0", new Vector2(0.5f, 0f), new Vector2(0f, 32f), new Vector2(360f, 60f), 52f);
        // The counter reads "in the wave / down", which a number pair alone does not say.
        Label(e, plate, "ENEMIES IN WAVE / DOWN", new Vector2(0.5f, 0f), new Vector2(0f, 6f), new Vector2(360f, 28f), 22f, TextAlign.MiddleCenter, HudPalette.Muted);
        // A sibling of the kills plate, so its offset counts from the top of the display: the
        // plate ends at 40 + 134 = 174, which leaves a gap of 15, and this panel ends at 189 + 76
        // = 265.
        gm.TimeUi = Panel(e, gm.hud.Transform, "Time panel", Top, new Vector2(0f, -189f), new Vector2(300f, 76f), HudPalette.Plate).SceneObject;
        gm.gamePlayTime = Label(e, gm.TimeUi.Transform, "00:00:00", Centre, Vector2.Zero, new Vector2(300f, 76f), 50f);
        ClockAnimation.AddTo(gm.gamePlayTime);
    }

    private static void BuildCoins(Engine e, gameManager gm)
    {
        var plate = Panel(e, gm.hud!.Transform, "Coins plate", TopRight, new Vector2(-160f, -40f), new Vector2(300f, 110f), HudPalette.Plate).Transform;
        var coin = Panel(e, plate, "Coin", new Vector2(0f, 0.5f), new Vector2(24f, 0f), new Vector2(64f, 64f), HudPalette.Coin);
        coin.Texture = IndicatorTextures.Marker;
        gm.CoinsCountTxt = Label(e, plate, "0", new Vector2(1f, 0.5f), new Vector2(-24f, 0f), new Vector2(190f, 80f), 56f, TextAlign.MiddleRight, HudPalette.Coin);
        // Pause and settings share a parent so that FreeCursorOnly can take both as one target.
        // That component sits on gm.hud, so switching this object off does not disable it.
        var pointer = e.CreateObject("Pointer buttons", gm.hud.Transform);
        pointer.AddComponent<UiRect>().Stretch();
        // From the right edge the row runs: this button 40 to 150, the coins plate 160 to 460, the
        // settings button 480 to 740. Widening one means shifting those to its left.
        Button(e, pointer.Transform, "II", TopRight, new Vector2(-40f, -40f), new Vector2(110f, 110f), HudPalette.Secondary, gm.Pause);
        // In the top row beside the wallet: under the pause button it sat on the reload row above the ammunition.
        Button(e, pointer.Transform, "SETTINGS", TopRight, new Vector2(-480f, -40f), new Vector2(260f, 64f), HudPalette.Secondary, gm.Setting);
        gm.hud.AddComponent<FreeCursorOnly>().Target = pointer;
    }

    /// <summary>
    /// The reload row is a child of the ammunition plate but lies outside it: anchored to the
    /// plate's top with an offset of 56 and a height of 44, it begins 12 units above the plate and
    /// moves along with it.
    /// </summary>
    private static void BuildAmmo(Engine e, Transform hud)
    {
        // On the right edge above the weapon in hand, which fills the bottom right corner at every window shape.
        var plate = Panel(e, hud, "Ammo plate", new Vector2(1f, 0.5f), new Vector2(-40f, 200f), new Vector2(420f, 150f), HudPalette.Plate).Transform;
        var display = plate.SceneObject.AddComponent<AmmoDisplay>();
        display.WeaponName = Label(e, plate, "", TopRight, new Vector2(-24f, -10f), new Vector2(380f, 40f), 28f, TextAlign.MiddleRight, HudPalette.Muted);
        display.Rounds = Label(e, plate, "", BottomRight, new Vector2(-24f, 14f), new Vector2(380f, 84f), 72f, TextAlign.MiddleRight);
        // On a plate of its own, as the rest of the HUD: bare, its orange was lost against a bright sky.
        var reload = Panel(e, plate, "Reload", new Vector2(0.5f, 1f), new Vector2(0f, 56f), new Vector2(420f, 44f), HudPalette.Plate).SceneObject;
        Label(e, reload.Transform, "RELOADING", TopLeft, new Vector2(16f, 0f), new Vector2(220f, 44f), 28f, TextAlign.MiddleLeft, HudPalette.Accent);
        var track = Panel(e, reload.Transform, "Reload track", new Vector2(1f, 0.5f), new Vector2(-16f, 0f), new Vector2(170f, 16f), HudPalette.Track).Transform;
        display.ReloadBar = Fill(e, track, "Reload fill", HudPalette.Accent).GetComponent<Image>();
        display.ReloadBar!.FillMethod = FillMethod.Horizontal;
        // Only the row is switched off. AmmoDisplay sits on the plate, which stays active, so it
        // keeps running while the row is hidden.
        display.ReloadPanel = Hidden(reload);
    }

    private static void BuildOffer(Engine e, gameManager gm)
    {
        // The [H] is plain text, while the key tested is OfferHotkey.OfferKey, so the two must
        // change together. The hotkey presses this very button, and only while it is active and
        // interactable, so key and click both end in gm.WatchVideo.
        var offer = Button(e, gm.hud!.Transform, "WATCH VIDEO: FULL HEALTH  [H]", TopLeft, new Vector2(40f, -170f), new Vector2(540f, 80f), HudPalette.Primary, gm.WatchVideo);
        offer.SceneObject.AddComponent<OfferHotkey>().Target = offer;
        gm.WatchVideoBtn = Hidden(offer.SceneObject);
    }

    private static SceneObject BuildControls(Engine e, Transform ui)
    {
        var controls = e.CreateObject("Controls", ui);
        // Two lines in the bottom left, short of the weapon in hand.
        var plate = Panel(e, controls.Transform, "Key hints", BottomLeft, new Vector2(40f, 40f), new Vector2(880f, 100f), HudPalette.Plate).Transform;
        // The line starts empty; PromptText fills it through Write on its first frame, so both
        // must be set by then.
        var hints = controls.AddComponent<PromptText>();
        hints.Line = Label(e, plate, "", Centre, Vector2.Zero, new Vector2(850f, 92f), 28f, TextAlign.MiddleCenter, HudPalette.Muted);
        hints.Line.Wrap = true;
        hints.Write = KeyPrompts.Hints;
        controls.AddComponent<HintFade>().Group = controls.AddComponent<WidgetGroup>();
        return controls;
    }

    private static void BuildBanners(Engine e, gameManager gm, Transform ui)
    {
        gm.NextWaveIndication = Banner(e, ui, "NEXT WAVE INCOMING", 200f, HudPalette.Danger, refill: false);
        // Showing this banner is the payout itself: TimedBanner fills the current weapon's
        // magazine when it is enabled, so showing it again pays again.
        gm.AmmoRewardIndication = Banner(e, ui, "AMMO REFILLED", -230f, HudPalette.Good, refill: true);
        // Under the head-up display, so the marker, arrow and banner go when a dialog hides it.
        var indicator = e.CreateObject("GotoFinalPosition", gm.hud!.Transform);
        indicator.AddComponent<FinishIndicator>();
        var plate = Panel(e, indicator.Transform, "Finish banner", Top, new Vector2(0f, -280f), new Vector2(760f, 64f), HudPalette.Plate).Transform;
        Label(e, plate, "AREA CLEAR - REACH THE EXTRACTION POINT", Centre, Vector2.Zero, new Vector2(740f, 64f), 32f, TextAlign.MiddleCenter, HudPalette.Accent);
        gm.GotoFinalPosition = Hidden(indicator);
    }

    // Banners sit above or below the crosshair band so they never cover the aim point or the damage arrow round it, and
    // clear of the time panel above and the captions below.
    private static SceneObject Banner(Engine e, Transform ui, string caption, float y, Platform.Rendering.Color edge, bool refill)
    {
        // With a centre pivot, y places the banner's middle. At 200 it spans 150 to 250 above the
        // centre, so its top is 290 below the screen's top, past the time panel's end at 265. At
        // -230 its lower edge is 260 above the bottom, over the caption plate's top at 214.
        var banner = Panel(e, ui, caption + " banner", Centre, new Vector2(0f, y), new Vector2(820f, 100f), HudPalette.Panel);
        Panel(e, banner.Transform, "Stripe", new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(820f, 8f), edge);
        // Raised by half the stripe's 8 units and 92 high, the text box fills exactly the part of
        // the 100-unit banner above the stripe.
        Label(e, banner.Transform, caption, Centre, new Vector2(0f, 4f), new Vector2(800f, 92f), 56f);
        if (!refill)
            banner.SceneObject.AddComponent<CaptionCue>().Caption = CaptionCue.NextWave;
        var timed = banner.SceneObject.AddComponent<TimedBanner>();
        timed.RefillAmmo = refill;
        return Hidden(banner.SceneObject);
    }

    // Above the key hints; hidden until a cue is captioned.
    private static void BuildCaptions(Engine e, Transform ui)
    {
        var bar = e.CreateObject("Captions", ui).AddComponent<CaptionBar>();
        // At 150 it stands 10 units above the key hints, which end at 40 + 100 = 140.
        var plate = Panel(e, bar.Transform, "Caption plate", new Vector2(0.5f, 0f), new Vector2(0f, 150f), new Vector2(900f, 64f), new Platform.Rendering.Color(0f, 0f, 0f, 0.8f));
        bar.Line = Label(e, plate.Transform, "", Centre, Vector2.Zero, new Vector2(880f, 64f), 36f);
        // The plate alone is hidden; CaptionBar sits on its parent and stays active.
        bar.Plate = Hidden(plate.SceneObject);
    }

    private static SceneObject BuildAlarm(Engine e, Transform ui, AudioClip siren)
    {
        var alarm = e.CreateObject("Time alarm", ui);
        var lamp = alarm.AddComponent<AlarmLamp>();
        alarm.AddComponent<CaptionCue>().Caption = CaptionCue.Alarm;
        // Four strips 18 units thick frame the picture. Their lengths are the 1920 by 1080
        // reference size, not read from the window.
        lamp.Frame.Add(Panel(e, alarm.Transform, "Top edge", Top, Vector2.Zero, new Vector2(1920f, 18f), HudPalette.Danger));
        lamp.Frame.Add(Panel(e, alarm.Transform, "Bottom edge", new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(1920f, 18f), HudPalette.Danger));
        lamp.Frame.Add(Panel(e, alarm.Transform, "Left edge", new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(18f, 1080f), HudPalette.Danger));
        lamp.Frame.Add(Panel(e, alarm.Transform, "Right edge", new Vector2(1f, 0.5f), Vector2.Zero, new Vector2(18f, 1080f), HudPalette.Danger));
        // Starts 11 units below the time panel's end at 265. It is left out of lamp.Frame, so what
        // is done to the frame's images does not include it.
        var plate = Panel(e, alarm.Transform, "Hurry plate", Top, new Vector2(0f, -276f), new Vector2(420f, 56f), HudPalette.Danger).Transform;
        Label(e, plate, "TIME IS RUNNING OUT", Centre, Vector2.Zero, new Vector2(420f, 56f), 30f);
        var source = alarm.AddComponent<AudioSource>();
        source.Clip = siren;
        source.Loop = true;
        lamp.Siren = source;
        return Hidden(alarm);
    }
}
