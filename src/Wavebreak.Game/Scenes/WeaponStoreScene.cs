/*
 * Sets up the weapon store around one playerStoreManager, whose BtnController takes the main
 * presses and whose fields hold the widgets built here. AddWeapon runs once per weapon and appends
 * to the store's lists in step, so one index picks the model, panel, price and stats of the same
 * weapon. Two helpers work beside the store: StoreNotes words the purchase question and the toast,
 * and ShoulderPaging clicks the arrows. TryOut leaves for the range, and the page it noted is
 * taken up when the store is built again.
 */
using System.Globalization;
using System.Numerics;
using Wavebreak.Game.Art.Sounds;
using Wavebreak.Game.Scenes.Menus;
using Wavebreak.Game.Store;
using Wavebreak.Game.Ui;
using Wavebreak.Game.Weapons;
using Wavebreak.Platform.Audio;
using Wavebreak.Platform.Core;
using Wavebreak.Platform.UI;

namespace Wavebreak.Game.Scenes;

/// <summary>
/// Builds the WeaponStore scene: every weapon of the arsenal turning on one pedestal (only the one on display is
/// shown), its card with name, kind and price badge, the three property bars, buy, equip and the equipped mark, the
/// paging arrows, back and proceed, and the confirmation and not-enough-coins popups.
/// </summary>
public static class WeaponStoreScene
{
    /// <summary>
    /// The top of the pedestal, whose foot has the same X and Z with Y 0 and which is 0.9 high; X
    /// 2.6 puts it to the right, away from the card at the left edge.
    /// </summary>
    public static readonly Vector3 Showcase = new(2.6f, 0.9f, 0f);

    /// <summary>How dark the shade behind the store's questions is.</summary>
    public const float StoreShade = 0.45f;

    public static void Build(Engine engine)
    {
        RunWideObjects.Create(engine);
        var theme = UiTheme.Of(engine);
        var camera = MenuStage.Build(engine, new Vector3(0f, 3.2f, 10f), new Vector3(1.4f, 2.5f, 0f));
        MenuStage.Floor(engine);
        MenuStage.Pedestal(engine, Showcase with { Y = 0f }, 1.6f, 0.9f);
        var owner = engine.CreateObject("Weapon store");
        var store = owner.AddComponent<playerStoreManager>();
        owner.AddComponent<MenuMusic>();
        store.BtnClickSound = owner.AddComponent<AudioSource>();
        store.BtnClickSound.Clip = SoundBank.Shared.Get(SoundNames.Click);
        var canvas = UiKit.Canvas(engine, "Store canvas");
        store.totalCashText = StoreHeader.Build(canvas, theme.Say("storeTitle"), () => store.BtnController("Back"));
        var card = UiKit.Panel(canvas, "Weapon card", UiPlace.At(UiPlace.Left, 720f, 640f, 80f, -60f));
        var catalog = WeaponCatalog.Default;
        for (int i = 0; i < catalog.Count; i++)
            AddWeapon(engine, store, card, catalog[i], theme, camera);
        // Back from the range, the armory opens on the weapon that was being tried.
        if (Range.RangeVisit.Of(engine).TakeStorePage() is int page && page < catalog.Count)
            store.arrayIndex = page;
        AddBars(store, card, theme);
        // Names follow the catalogue's order, so StoreNotes can look up the weapon on display by
        // the store's arrayIndex.
        var notes = owner.AddComponent<StoreNotes>();
        (notes.Store, notes.Names) = (store, Enumerable.Range(0, catalog.Count).Select(i => catalog[i].Name.ToUpperInvariant()).ToList());
        // The notes get their popup and toast only in AddPopups; their handlers read those fields
        // on a press, so the buttons can be wired first.
        AddActions(store, notes, card, canvas, theme);
        AddPopups(store, notes, canvas, theme);
    }

    private static void AddWeapon(Engine engine, playerStoreManager store, SceneObject card, WeaponData weapon, UiTheme theme, Platform.Rendering.Camera camera)
    {
        var model = MenuStage.Showpiece(engine, weapon, Showcase, 3f);
        MenuStage.Frame(model, weapon, camera, card.GetComponent<UiRect>()!, Showcase, 3.4f);
        store.ModelSwipe.Add(model);
        var panel = UiKit.Node(card, weapon.Name + " panel", UiPlace.Band(top: true, height: 200f, y: 30f));
        UiKit.Label(panel, weapon.Name.ToUpperInvariant(), UiPlace.Band(top: true, height: 70f, inset: 40f), theme.HeadingSize, TextAlign.MiddleLeft);
        UiKit.Label(panel, weapon.Model.ToString().ToUpperInvariant(), UiPlace.Band(top: true, height: 40f, y: 76f, inset: 40f), theme.SmallSize, TextAlign.MiddleLeft, theme.Accent);
        var badge = UiKit.Node(panel, "Price badge", UiPlace.At(UiPlace.BottomLeft, 240f, 64f, 40f, 10f));
        UiKit.Fill(badge, "Face", UiPlace.Fill(), theme.Track);
        UiKit.Coin(badge, UiPlace.At(UiPlace.Left, 40f, 40f, 14f));
        store.ItemPricesImages.Add(badge);
        store.ItemPrices.Add(UiKit.Label(badge, weapon.Price.ToString(CultureInfo.InvariantCulture), UiPlace.Fill(8f) with { Offset = new Vector2(30f, 0f) }, theme.SubheadingSize, TextAlign.MiddleCenter, theme.Coin));
        // Read before the panel is added below, so the count equals this weapon's place in the
        // catalogue: the third weapon finds two panels and gets 2. As it is a local, each try
        // button keeps its own.
        int index = store.itemSwipe.Count;
        UiKit.Button(panel, theme.Say("try"), () => TryOut(engine, index), UiPlace.At(UiPlace.BottomRight, 180f, 64f, -40f, 10f), ButtonStyle.Secondary);
        store.itemSwipe.Add(panel);
        store.FirstValues.Add(WeaponStats.FireRate(weapon));
        store.SecondValues.Add(WeaponStats.Damage(weapon));
        store.ThirdValues.Add(WeaponStats.Capacity(weapon));
    }

    private static void TryOut(Engine engine, int weapon)
    {
        // The visit is noted before the load, since Build reads it back through TakeStorePage to
        // reopen on this weapon; a page past the catalogue's end is ignored there.
        Range.RangeVisit.Of(engine).FromArmory(weapon);
        engine.Scenes.Load(Range.RangeScene.Name);
    }

    private static void AddBars(playerStoreManager store, SceneObject card, UiTheme theme)
    {
        store.FirstProperty = UiKit.StatBar(card, theme.Say("fireRate"), Bar(0));
        store.SecondProperty = UiKit.StatBar(card, theme.Say("damage"), Bar(1));
        store.ThirdProperty = UiKit.StatBar(card, theme.Say("capacity"), Bar(2));
    }

    /// <summary>
    /// Rows 0, 1 and 2 start 270, 334 and 398 units down; each is 50 high, which leaves 14 between
    /// bars, and the weapon's panel above ends at 230.
    /// </summary>
    private static UiPlace Bar(int row) => UiPlace.Band(top: true, height: 50f, y: 270f + row * 64f, inset: 40f);

    private static void AddActions(playerStoreManager store, StoreNotes notes, SceneObject card, SceneObject canvas, UiTheme theme)
    {
        // Buy, equip and the equipped mark share one slot, so no more than one should be active at
        // a time.
        var slot = UiPlace.At(UiPlace.Bottom, 640f, 100f, 0f, 40f);
        store.buy_button = UiKit.Button(card, theme.Say("buy"), notes.Buy, slot).SceneObject;
        // Starts empty, and StoreNotes fills it only while the buy button is active: a price of
        // 500 against 320 coins reads as 180 short.
        notes.Shortfall = UiKit.Label(card, "", UiPlace.At(UiPlace.Bottom, 640f, 40f, 0f, -6f), theme.SmallSize, TextAlign.MiddleCenter, theme.Coin);
        store.select_button = UiKit.Button(card, theme.Say("equip"), notes.Equip, slot, ButtonStyle.Secondary).SceneObject;
        var equipped = UiKit.Node(card, "Equipped", slot);
        UiKit.Fill(equipped, "Outline", UiPlace.Fill(), theme.Success);
        UiKit.Fill(equipped, "Face", UiPlace.Fill(UiKit.Edge), theme.Panel);
        UiKit.Label(equipped, theme.Say("equipped"), UiPlace.Fill(), theme.ButtonSize, TextAlign.MiddleCenter, theme.Success);
        store.selected_button = equipped;
        // The arrows pair up at the right edge: one beside the card would stand where a long weapon turns.
        store.prev_button = UiKit.IconButton(canvas, "<", () => store.BtnController("Previous"), UiPlace.At(UiPlace.Right, 100f, 100f, -200f, -20f)).SceneObject;
        store.next_button = UiKit.IconButton(canvas, ">", () => store.BtnController("Next"), UiPlace.At(UiPlace.Right, 100f, 100f, -80f, -20f)).SceneObject;
        UiKit.Button(canvas, theme.Say("proceed"), () => store.BtnController("Proceed"), UiPlace.At(UiPlace.BottomRight, 380f, 110f, -80f, 60f));
        // Comes after both arrows are built; the models have had their ShowcaseFraming since
        // AddWeapon, which must therefore run first.
        foreach (var model in store.ModelSwipe)
            model.GetComponent<ShowcaseFraming>()!.Avoid.AddRange(new[] { store.prev_button.GetComponent<UiRect>()!, store.next_button.GetComponent<UiRect>()! });
        FocusFirst(store.buy_button, store.select_button, store.next_button);
        var paging = canvas.AddComponent<ShoulderPaging>();
        (paging.Previous, paging.Next) = (store.prev_button!.GetComponent<Button>(), store.next_button!.GetComponent<Button>());
        // Buy stands before equip because ShoulderPaging focuses the first of these that is active
        // and interactable after a page turn.
        paging.Actions.AddRange(new[] { store.buy_button.GetComponent<Button>()!, store.select_button.GetComponent<Button>()! });
        store.VideoButton = UiKit.Node(canvas, "Video offer", UiPlace.Center(10f, 10f));
    }

    // Buy or equip when the shown weapon offers it, else the arrow to the next one: the screen's main action.
    internal static void FocusFirst(params SceneObject?[] actions)
    {
        // Marks all of them, hidden ones too; a null entry or one without a Button throws, so
        // callers pass built buttons only.
        foreach (var action in actions)
            action!.GetComponent<Button>()!.FirstFocus = true;
    }

    /// <summary>The questions leave the weapon in view under a light shade: it is what they are about.</summary>
    private static void AddPopups(playerStoreManager store, StoreNotes notes, SceneObject canvas, UiTheme theme)
    {
        // The body given here is only the opening text, as StoreNotes.Buy overwrites it with the
        // weapon and price; the store gets the root, while the notes get the whole popup to reach
        // its body.
        var confirm = UiKit.Popup(canvas, theme.Say("confirmTitle"), theme.Say("confirmBody"), theme.Say("yes"), () => store.YNButton("Yes"), theme.Say("no"), () => store.YNButton("No"));
        confirm.Veil.Color = theme.Shade.WithAlpha(StoreShade);
        (store.ConfirmBuy, notes.Confirm, notes.Toast) = (confirm.Root, confirm, UiKit.Toast(canvas));
        var poor = UiKit.Popup(canvas, theme.Say("poorTitle"), theme.Say("poorBody"), theme.Say("ok"), store.OKButton);
        poor.Veil.Color = theme.Shade.WithAlpha(StoreShade);
        store.NECMessage = poor.Root;
    }
}
