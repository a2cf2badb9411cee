using System.Numerics;
using Wavebreak.Game.Ui;
using Wavebreak.Game.Weapons;
using Wavebreak.Platform.Core;
using Wavebreak.Platform.UI;

namespace Wavebreak.Game.Range;

/// <summary>
/// Lays out the range's menu panel on the left and the key hints along the bottom, wired to a <see cref="RangeMenu"/>.
/// With the panel open the hints stand right of it: on a 16:9 window the panel reaches down into the hints' row.
/// </summary>
public static class RangePanel
{
    private const float Width = 640f;
    private const float Left = 40f;
    private const float Inset = 30f;
    private const float Half = (Width - 3f * Inset) / 2f;
    private const float BannerGap = 20f;
    private const float HintsWidth = 1300f;
    private const float HintsBesideWidth = 1180f;
    private const float HintsHeight = 56f;
    private const float HintsLift = 24f;

    private static readonly UiPlace HintsCentred = UiPlace.At(UiPlace.Bottom, HintsWidth, HintsHeight, 0f, HintsLift);
    private static readonly UiPlace HintsBesidePanel = UiPlace.At(UiPlace.BottomLeft, HintsBesideWidth, HintsHeight, Left + Width + BannerGap, HintsLift);

    public static SceneObject Build(SceneObject canvas, RangeMenu menu)
    {
        var theme = UiKit.Theme(canvas);
        var panel = UiKit.Panel(canvas, "Range panel", UiPlace.At(UiPlace.Left, Width, 1000f, Left, 0f));
        // On a 16:9 window the panel reaches nearly to the top: it gives up height at its top to the banner strip.
        panel.AddComponent<BelowBanner>().Gap = BannerGap;
        UiKit.Label(panel, "FIRING RANGE", Row(20f, 60f), theme.HeadingSize, TextAlign.MiddleLeft, theme.Accent);
        var catalog = WeaponCatalog.Default;
        for (int i = 0; i < catalog.Count; i++)
        {
            int index = i;
            UiKit.Button(panel, catalog[i].Name.ToUpperInvariant(), () => menu.SelectWeapon(index), Cell(i, 100f), ButtonStyle.Secondary);
        }
        float y = 100f + (catalog.Count + 1) / 2 * 70f + 10f;
        Toggle(panel, "PLATES", y, RangeVisit.Of(menu.Engine).Plates, menu.ShowPlates);
        Toggle(panel, "RIDING TARGETS", y + 62f, RangeVisit.Of(menu.Engine).Riders, menu.ShowRiders);
        Toggle(panel, "MOVERS", y + 124f, RangeVisit.Of(menu.Engine).Movers, menu.ShowMovers);
        Actions(panel, menu, y + 200f);
        menu.StatsText = UiKit.Label(panel, "", Rest(y + 480f), theme.SmallSize, TextAlign.UpperLeft);
        menu.StatsText.Wrap = true;
        menu.Hints = Hints(canvas);
        // The way out stays on screen with the panel closed, below the banner's strip.
        UiKit.Button(UiKit.ClearOfBanner(canvas, "Top band"), theme.Say("back"), menu.Back, UiPlace.At(UiPlace.TopRight, 220f, 80f, -40f, -110f), ButtonStyle.Secondary);
        return panel;
    }

    private static void Actions(SceneObject panel, RangeMenu menu, float y)
    {
        (string Text, Action Do)[] actions =
        {
            ("SEND WAVE", menu.SendWave), ("VIEW", menu.NextView),
            ("DROP CRATE", menu.DropCrate), ("DROP BARREL", menu.DropBarrel),
            ("NIGHT", menu.ToggleNight), ("FLASHLIGHT", menu.ToggleTorch),
            ("RESET", menu.ResetRange), ("MAIN MENU", menu.ToMainMenu),
        };
        for (int i = 0; i < actions.Length; i++)
            UiKit.Button(panel, actions[i].Text, actions[i].Do, Cell(i, y), i == 0 ? ButtonStyle.Primary : ButtonStyle.Secondary);
    }

    private static void Toggle(SceneObject panel, string label, float y, bool on, Action<bool> changed)
    {
        var toggle = UiKit.Toggle(panel, label, Row(y, 54f));
        toggle.SetIsOnWithoutNotify(on);
        toggle.OnValueChanged.AddListener(changed);
    }

    /// <summary>Puts the key hints where the panel, open or closed, leaves them room.</summary>
    public static void PlaceHints(UiRect hints, bool panelOpen) => (panelOpen ? HintsBesidePanel : HintsCentred).ApplyTo(hints);

    private static UiRect Hints(SceneObject canvas)
    {
        var bar = UiKit.Node(canvas, "Range hints", HintsCentred);
        UiKit.Fill(bar, "Shade", UiPlace.Fill(), UiKit.Theme(canvas).Panel with { A = 0.7f });
        UiKit.Label(bar, "TAB menu    LMB fire    RMB switch    R reload    C view    F flashlight    N night    BACKSPACE reset", UiPlace.Fill(), UiKit.Theme(canvas).SmallSize);
        return bar.GetComponent<UiRect>()!;
    }

    // From y down to the panel's bottom inset, however tall the panel stands.
    private static UiPlace Rest(float y) =>
        new(Vector2.Zero, Vector2.One, new Vector2(0.5f, 1f), new Vector2(-2f * Inset, -y - 20f), new Vector2(0f, -y));

    private static UiPlace Row(float y, float height) => UiPlace.At(UiPlace.TopLeft, Width - 2f * Inset, height, Inset, -y);

    private static UiPlace Cell(int i, float top) => UiPlace.At(UiPlace.TopLeft, Half, 60f, Inset + i % 2 * (Half + Inset), -(top + i / 2 * 70f));
}
