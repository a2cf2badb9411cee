using System.Numerics;
using Wavebreak.Game.Gameplay;
using Wavebreak.Game.Range;
using Wavebreak.Game.Scenes;
using Wavebreak.Game.Tests.Scenes;
using Wavebreak.Game.Ui;
using Wavebreak.Platform.Core;
using Wavebreak.Platform.UI;

namespace Wavebreak.Game.Tests.Ui;

/// <summary>
/// The ad banner strip across the top of the window against every screen that has a top band, at the window shapes
/// players use: on a window narrower than 16:9 the strip stands taller in canvas units than on the one the layout was
/// made for.
/// </summary>
public sealed class BannerClearanceTests
{
    private static readonly (int W, int H)[] Windows = { (1024, 768), (1280, 1024), (1280, 800), (1280, 720), (1920, 1080), (2560, 1080) };

    /// <summary>A screen: the scene, and what is opened in it before looking.</summary>
    private static readonly Dictionary<string, (string Scene, Action<GameRun> Open)> Screens = new()
    {
        ["main page"] = (GameScenes.MainMenu, AsBuilt),
        ["level page"] = (GameScenes.LevelSelection, AsBuilt),
        ["armory"] = (GameScenes.WeaponStore, AsBuilt),
        ["showroom"] = (GameScenes.ModelSelection, AsBuilt),
        ["menu settings"] = (GameScenes.MainMenu, run => run.Click("settings")),
        ["settings pages"] = (GameScenes.MainMenu, OptionPages),
        ["range"] = (RangeScene.Name, run => run.Engine.FindObjectOfType<RangeMenu>()!.TogglePanel()),
        // Play hides the strip and the HUD shows only then; a pause brings the strip back over the pause dialog.
        ["pause"] = (GameScenes.GamePlay, run => gameManager.instance!.Pause()),
    };

    public static TheoryData<string, int, int> Cases()
    {
        var data = new TheoryData<string, int, int>();
        foreach (var screen in Screens.Keys)
            foreach (var (w, h) in Windows)
                data.Add(screen, w, h);
        return data;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void No_button_label_or_panel_meets_the_banner_strip(string screen, int width, int height)
    {
        using var run = Open(screen, width, height);
        var strip = run.Engine.Ads.Overlay.BannerRect;
        var faults = Widgets(run.Engine).Where(w => Meets(w.Rect, strip)).Select(w => $"{w.Name} {w.Rect}").ToList();
        Assert.True(faults.Count == 0, $"{screen} at {width}x{height}, strip {strip}:\n" + string.Join("\n", faults));
    }

    [Theory]
    [InlineData("armory")]
    [InlineData("main page")]
    public void A_band_placed_for_16_by_9_follows_the_window_down_to_4_by_3_and_back_to_where_it_was(string screen)
    {
        using var run = Open(screen, 1920, 1080);
        var placed = Snapshot(run.Engine);
        Resize(run, 1024, 768);
        var strip = run.Engine.Ads.Overlay.BannerRect;
        Assert.All(Widgets(run.Engine), w => Assert.False(Meets(w.Rect, strip), $"{w.Name} {w.Rect} after the resize"));
        Resize(run, 1920, 1080);
        Assert.Equal(placed, Snapshot(run.Engine));
    }

    [Theory]
    [InlineData(1280, 720, false)]
    [InlineData(2560, 1080, false)]
    [InlineData(3840, 2160, false)]
    [InlineData(1280, 800, true)]
    [InlineData(1024, 768, true)]
    public void A_band_moves_only_on_windows_narrower_than_16_by_9(int width, int height, bool moves)
    {
        using var run = Open("armory", 1920, 1080);
        Resize(run, width, height);
        var header = run.Engine.FindObjectOfType<BelowBanner>()!;
        Assert.Equal(moves, header.Drop > 0f);
    }

    private static GameRun Open(string screen, int width, int height)
    {
        var run = new GameRun();
        foreach (var key in new[] { PrefsKeys.FirstPlay, PrefsKeys.Privacy, PrefsKeys.Consent, PrefsKeys.LevelNumber, PrefsKeys.Demo })
            run.Engine.Prefs.SetInt(key, 1);
        Resize(run, width, height);
        var (scene, open) = Screens[screen];
        run.Start(scene);
        run.Test.Frames(2);
        open(run);
        run.Test.Frames(2);
        return run;
    }

    private static void AsBuilt(GameRun run)
    {
    }

    private static void OptionPages(GameRun run)
    {
        run.Click("settings");
        run.Click("moreSettings");
    }

    private static void Resize(GameRun run, int width, int height)
    {
        run.Engine.Screen.Resize(width, height);
        run.Engine.Ui.ScreenSize = new Vector2(width, height);
        run.Test.Frames(1);
    }

    // What a player sees and presses: every shown button, every written label and every card or panel, in screen pixels.
    private static IEnumerable<(string Name, Rect Rect)> Widgets(Engine e)
    {
        var buttons = new List<Button>();
        e.FindObjectsOfType(buttons);
        foreach (var b in buttons)
            yield return (b.SceneObject.Name, Rect(b.SceneObject));
        var texts = new List<Text>();
        e.FindObjectsOfType(texts);
        foreach (var t in texts.Where(t => !string.IsNullOrWhiteSpace(t.Content)))
            yield return ($"\"{t.Content}\"", Rect(t.SceneObject));
        var images = new List<Image>();
        e.FindObjectsOfType(images);
        // Veils and backdrops cover the whole window on purpose.
        foreach (var i in images.Where(i => i.Color.A > 0f && Rect(i.SceneObject).Width < e.Ui.ScreenSize.X - 1f))
            yield return (i.SceneObject.Name, Rect(i.SceneObject));
    }

    private static List<Rect> Snapshot(Engine e) => Widgets(e).Select(w => w.Rect).ToList();

    private static Rect Rect(SceneObject obj) => obj.GetComponent<UiRect>()!.ScreenRect;

    private static bool Meets(Rect a, Rect strip) =>
        a.Width > 0f && a.Height > 0f && a.X < strip.XMax && strip.X < a.XMax && a.Y < strip.YMax && strip.Y < a.YMax;
}
