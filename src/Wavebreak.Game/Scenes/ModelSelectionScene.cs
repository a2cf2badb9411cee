/*
 * Assembles the showroom in one pass: Build sets up the stage, adds the VehicleSelection that runs
 * the screen, and has the helpers fill its fields. The catalogue's order ties the parts together,
 * as a weapon's index gives its pedestal, its showpiece and its entry in ModelSpecs. The helpers
 * build on one another: the card reads the specs, and the paging reads the card's buttons. Presses
 * then go to the VehicleSelection, some through small wrappers that add wording, a toast or a
 * click.
 */
using System.Globalization;
using System.Numerics;
using Wavebreak.Game.Art.Sounds;
using Wavebreak.Game.Frontend;
using Wavebreak.Game.Scenes.Menus;
using Wavebreak.Game.Store;
using Wavebreak.Game.Ui;
using Wavebreak.Game.Weapons;
using Wavebreak.Platform.Audio;
using Wavebreak.Platform.Core;
using Wavebreak.Platform.UI;

namespace Wavebreak.Game.Scenes;

/// <summary>
/// Builds the ModelSelection scene: the arsenal on a row of pedestals with the camera gliding between them, the
/// name, price and stat bars of the one in view, buy and select, paging, free coins for a video, and the popups the
/// purchase and the video ask with. The menu controller is here for its click sound.
/// </summary>
public static class ModelSelectionScene
{
    public const float Spacing = 9f;
    public const int RewardedCoins = 250;

    public static void Build(Engine engine)
    {
        RunWideObjects.Create(engine);
        var theme = UiTheme.Of(engine);
        var camera = MenuStage.Build(engine, new Vector3(0f, 4f, 15f), new Vector3(0f, 2f, 0f), 38f);
        MenuStage.Floor(engine);
        var owner = engine.CreateObject("Showroom");
        var menu = owner.AddComponent<MainMenuController>();
        menu.btnSound = owner.AddComponent<AudioSource>();
        menu.btnSound.Clip = SoundBank.Shared.Get(SoundNames.Click);
        owner.AddComponent<MenuMusic>();
        // The object is switched off while the steps below fill the showroom's fields, and
        // switched on as the last step, so the showroom does not run with its buttons and popups
        // still null.
        owner.SetActive(false);
        var room = owner.AddComponent<VehicleSelection>();
        room.StoreCamera = camera;
        room.cameraOffset = new Vector3(2.8f, 0.6f, 0f);
        room.RewardedCoins = RewardedCoins;
        var pieces = AddPedestals(engine, room);
        var canvas = UiKit.Canvas(engine, "Showroom canvas");
        // Set before the header, card and paging, which all hang from it; the toast, popups and
        // loading screen hang from the canvas instead, so hiding the controls leaves them alone.
        room.hud = UiKit.Node(canvas, "Controls", UiPlace.Fill());
        room.totalCashText = StoreHeader.Build(room.hud, theme.Say("showroomTitle"), () => Leave(menu));
        var toast = UiKit.Toast(canvas);
        // Declared ahead of the popup because the BUY handler captures the variable, not its
        // value: it is null here, and a press after AddPopups has returned sees the real popup.
        UiPopup? confirm = null;
        var card = AddCard(room, theme, () => NameTheModel(room, confirm), () => Selected(room, toast));
        // Framing waits for the card, whose edges bound the free part of the screen; the height
        // 0.9 is the pedestal's, so each piece stands on top of its own.
        for (int i = 0; i < pieces.Count; i++)
            MenuStage.Frame(pieces[i], WeaponCatalog.Default[i], camera, card, new Vector3(i * Spacing, 0.9f, 0f), 3.4f);
        AddPaging(room, canvas, theme);
        confirm = AddPopups(room, canvas, theme);
        owner.SetActive(true);
    }

    private static List<SceneObject> AddPedestals(Engine engine, VehicleSelection room)
    {
        var pieces = new List<SceneObject>();
        var catalog = WeaponCatalog.Default;
        for (int i = 0; i < catalog.Count; i++)
        {
            var weapon = catalog[i];
            var foot = new Vector3(i * Spacing, 0f, 0f);
            MenuStage.Pedestal(engine, foot, 1.6f, 0.9f);
            pieces.Add(MenuStage.Showpiece(engine, weapon, foot + new Vector3(0f, 0.9f, 0f), 3f));
            // The three stats are shares of the arsenal's best, held between 8 and 100: half the
            // best damage gives 50, while 3 percent of the best capacity still gives 8.
            room.ModelSpecs.Add(new SelectedModelCharacteristics
            {
                Name = weapon.Name.ToUpperInvariant(),
                FireRate = WeaponStats.FireRate(weapon),
                Damage = WeaponStats.Damage(weapon),
                Capacity = WeaponStats.Capacity(weapon),
                Price = weapon.Price,
                itemPos = foot + new Vector3(0f, 1.6f, 0f),
            });
        }
        room.Items = room.ModelSpecs.Count;
        return pieces;
    }

    /// <summary>
    /// Needs the specs from AddPedestals, as it reads the first one's price; an empty catalogue
    /// would throw there.
    /// </summary>
    private static UiRect AddCard(VehicleSelection room, UiTheme theme, Action buy, Action select)
    {
        var card = UiKit.Panel(room.hud!, "Model card", UiPlace.At(UiPlace.Right, 640f, 600f, -80f, -40f));
        room.NameText = UiKit.Label(card, "", UiPlace.Band(top: true, height: 80f, y: 30f, inset: 40f), theme.HeadingSize, TextAlign.MiddleLeft);
        var price = UiKit.Node(card, "Price", UiPlace.Band(top: true, height: 60f, y: 120f, inset: 40f));
        UiKit.Coin(price, UiPlace.At(UiPlace.Left, 44f, 44f));
        room.PriceText = UiKit.Label(price, ScreenParts.Decimal(room.ModelSpecs[0].Price), UiPlace.Fill() with { Offset = new Vector2(60f, 0f) }, theme.SubheadingSize, TextAlign.MiddleLeft, theme.Coin);
        string[] names = { theme.Say("fireRate"), theme.Say("damage"), theme.Say("capacity") };
        for (int i = 0; i < names.Length; i++)
            room.specsSlider.Add(UiKit.FillBar(card, names[i], UiPlace.Band(top: true, height: 50f, y: 220f + i * 64f, inset: 40f)));
        // BUY and SELECT share this slot, so only one may be active at a time; the card starts
        // with BUY.
        var slot = UiPlace.At(UiPlace.Bottom, 560f, 100f, 0f, 40f);
        room.buyButton = UiKit.Button(card, theme.Say("buy"), buy, slot).SceneObject;
        room.selectButton = UiKit.Button(card, theme.Say("select"), select, slot, ButtonStyle.Secondary).SceneObject;
        room.buyButton.SetActive(true);
        room.selectButton.SetActive(false);
        return card.GetComponent<UiRect>()!;
    }

    /// <summary>
    /// Runs after AddCard, because the focus and the shoulder paging look up the Button on both of
    /// the card's actions.
    /// </summary>
    private static void AddPaging(VehicleSelection room, SceneObject canvas, UiTheme theme)
    {
        var hud = room.hud!;
        room.previousButton = UiKit.IconButton(hud, "<", room.Previous, UiPlace.At(UiPlace.BottomLeft, 110f, 110f, 80f, 60f)).SceneObject;
        room.nextButton = UiKit.IconButton(hud, ">", room.Next, UiPlace.At(UiPlace.BottomLeft, 110f, 110f, 220f, 60f)).SceneObject;
        UiKit.Button(hud, theme.Say("freeCoins"), room.WatchVideo, UiPlace.At(UiPlace.BottomLeft, 360f, 110f, 370f, 60f), ButtonStyle.Secondary);
        var play = UiKit.Button(hud, theme.Say("play"), () => Go(GameScenes.LevelSelection, room), UiPlace.At(UiPlace.BottomRight, 380f, 110f, -80f, 60f));
        WeaponStoreScene.FocusFirst(room.buyButton, room.selectButton, room.nextButton);
        var paging = hud.AddComponent<ShoulderPaging>();
        (paging.Previous, paging.Next) = (room.previousButton!.GetComponent<Button>(), room.nextButton!.GetComponent<Button>());
        // Order matters: after a page turn the focus goes to the first of these that is active and
        // interactable, so BUY is tried before SELECT.
        paging.Actions.AddRange(new[] { room.buyButton!.GetComponent<Button>()!, room.selectButton!.GetComponent<Button>()! });
        room.Play = play;
        room.Loading = UiKit.LoadingScreen(canvas, 1f).SceneObject;
    }

    /// <summary>BUY, with the question worded for the model in view before the showroom asks it.</summary>
    private static void NameTheModel(VehicleSelection room, UiPopup? confirm)
    {
        // Reads the spec at the moment of the press, so the question follows the paging; the text
        // is set before Buy is called, never after it.
        var model = room.ModelSpecs[room.arrayIndex];
        if (confirm is not null)
            confirm.Body.Content = string.Format(CultureInfo.InvariantCulture, UiTheme.Of(room.Engine).Say("confirmNamed"), model.Name, model.Price);
        room.Buy();
    }

    private static void Selected(VehicleSelection room, UiToast toast)
    {
        room.Select();
        toast.Show(string.Format(CultureInfo.InvariantCulture, UiTheme.Of(room.Engine).Say("selectedToast"), room.ModelSpecs[room.arrayIndex].Name));
    }

    /// <summary>
    /// Gives the showroom the popups' roots only, and returns the purchase popup whole, since
    /// NameTheModel also has to reach its Body.
    /// </summary>
    private static UiPopup AddPopups(VehicleSelection room, SceneObject canvas, UiTheme theme)
    {
        var confirm = UiKit.Popup(canvas, theme.Say("confirmTitle"), theme.Say("confirmBody"), theme.Say("yes"), room.Yes, theme.Say("no"), room.No);
        room.ConfirmBuy = confirm.Root;
        room.NECMessage = UiKit.Popup(canvas, theme.Say("poorTitle"), theme.Say("poorBody"), theme.Say("ok"), room.OKButton).Root;
        room.PermissionForAd = UiKit.Popup(canvas, theme.Say("videoTitle"), theme.Say("videoBody"), theme.Say("yes"), room.WatchVideo_yes, theme.Say("no"), room.WatchVideo_No).Root;
        room.CheckInternet = UiKit.Popup(canvas, theme.Say("offlineTitle"), theme.Say("offlineBody"), theme.Say("ok"), room.Ok_CheckInternet).Root;
        var rewarded = UiKit.Popup(canvas, theme.Say("rewardTitle"), theme.Say("rewardBody"), theme.Say("ok"), () => { });
        // The closing handler names the popup itself, which has no value until the call above
        // returns, so that call gets an empty action and the real one is added here.
        rewarded.Yes.OnClick.AddListener(() => rewarded.Root.SetActive(false));
        room.youAreRewarded = rewarded.Root;
        return confirm;
    }

    private static void Leave(MainMenuController menu)
    {
        menu.buttonClick();
        menu.Engine.Scenes.Load(GameScenes.MainMenu);
    }

    private static void Go(string scene, VehicleSelection room)
    {
        room.BtnSoundControl();
        room.Engine.Scenes.Load(scene);
    }
}
