/*
 * Builds the weapon store and the model screen from bare objects, wires their buttons to the
 * controllers' methods and hands the parts to the tests. A test calls OpenWeapons or OpenModels,
 * which stores the cash and then has the stage load a scene through the matching build method.
 * That method refills Buttons and sets Weapons, or Models and Menu, after which Click works by
 * button name. Both screens share the prefs of one stage, so what one screen stores is there when
 * the other opens.
 */
using System.Numerics;
using Wavebreak.Game.Frontend;
using Wavebreak.Game.Gameplay;
using Wavebreak.Game.Store;
using Wavebreak.Game.Tests.Frontend;
using Wavebreak.Platform.Core;
using Wavebreak.Platform.Prefs;
using Wavebreak.Platform.Rendering;
using Wavebreak.Platform.UI;

namespace Wavebreak.Game.Tests.Store;

/// <summary>
/// The weapon store and the model screen built in code on one engine, so both read the same store. Weapon and model
/// i cost <see cref="Prices"/>[i]. Each load rebuilds its screen; the properties then name the new parts.
/// </summary>
internal sealed class StoreScenes : IDisposable
{
    public static readonly int[] Prices = { 0, 150, 300, 450 };

    public StoreScenes(IPrefsStore? prefs = null)
    {
        Stage = new ScreenStage(prefs);
        // These are the two scenes that the store's Back and Proceed buttons lead to.
        Stage.Targets(gameManager.MainMenuScene, playerStoreManager.LevelSelectionScene);
    }

    public ScreenStage Stage { get; }

    public IPrefsStore Prefs => Stage.Prefs;

    public playerStoreManager Weapons { get; private set; } = null!;

    public VehicleSelection Models { get; private set; } = null!;

    public MainMenuController Menu { get; private set; } = null!;

    public Dictionary<string, Button> Buttons { get; } = new();

    /// <summary>
    /// Finds the button among those of the screen loaded last; a name that screen lacks throws
    /// KeyNotFoundException.
    /// </summary>
    public void Click(string button) => Stage.Click(Buttons[button]);

    public StoreScenes OpenWeapons(int cash = 0)
    {
        // Written before the load so that the screen starts with this balance. It replaces
        // whatever was stored, so a reopening that should keep the money must pass it in;
        // ownership keys are left alone.
        Prefs.SetInt(PrefsKeys.Cash, cash);
        Stage.Load("WeaponStore", BuildWeapons);
        return this;
    }

    public StoreScenes OpenModels(int cash = 0)
    {
        Prefs.SetInt(PrefsKeys.Cash, cash);
        Stage.Load("ModelSelection", BuildModels);
        return this;
    }

    public void Dispose() => Stage.Dispose();

    private void BuildWeapons(Engine e)
    {
        // The two screens reuse names such as "Next" and "Buy". Without the clearing, a name that
        // just one of them has, such as "Equipe", would still lead to a button of the earlier
        // screen.
        Buttons.Clear();
        var owner = e.CreateObject("Store");
        var s = Weapons = owner.AddComponent<playerStoreManager>();
        // Created shown, so a test that finds it hidden after the load proves that the store hid
        // it.
        s.VideoButton = Stage.Panel("Video", shown: true);
        s.totalCashText = Stage.Text("Cash");
        // The lists run in parallel: entry i of each one belongs to weapon i, so all must grow
        // together. Weapon 2 gets the price label "300" and the values 20, 40 and 60.
        for (int i = 0; i < Prices.Length; i++)
        {
            s.itemSwipe.Add(Stage.Panel("Weapon panel " + i, shown: true));
            s.ModelSwipe.Add(Stage.Panel("Weapon model " + i, shown: true));
            s.ItemPrices.Add(Stage.Text("Price " + i, Prices[i].ToString(System.Globalization.CultureInfo.InvariantCulture)));
            s.ItemPricesImages.Add(Stage.Panel("Badge " + i, shown: true));
            s.FirstValues.Add(10f * i);
            s.SecondValues.Add(20f * i);
            s.ThirdValues.Add(30f * i);
        }
        s.FirstProperty = SliderBar(e, "Range");
        s.SecondProperty = SliderBar(e, "Power");
        s.ThirdProperty = SliderBar(e, "Rate");
        // The loop variable is new on each pass, so every handler sends its own name to
        // BtnController. The names must therefore match the ones that method expects.
        foreach (string name in new[] { "Next", "Previous", "Buy", "Equipe", "Back", "Proceed" })
            Buttons[name] = Stage.Button(name, () => s.BtnController(name));
        (s.next_button, s.prev_button) = (Buttons["Next"].SceneObject, Buttons["Previous"].SceneObject);
        (s.buy_button, s.select_button) = (Buttons["Buy"].SceneObject, Buttons["Equipe"].SceneObject);
        s.selected_button = Stage.Panel("Equipped", shown: true);
        s.ConfirmBuy = Stage.Panel("Confirm");
        // The answers are parented to the dialog they belong to, so they appear and vanish with
        // it.
        Buttons["Yes"] = Stage.Button("Yes", () => s.YNButton("Yes"), s.ConfirmBuy);
        Buttons["No"] = Stage.Button("No", () => s.YNButton("No"), s.ConfirmBuy);
        s.NECMessage = Stage.Panel("Not enough coins");
        Buttons["OK"] = Stage.Button("OK", s.OKButton, s.NECMessage);
        s.BtnClickSound = Stage.Source("Click", owner);
    }

    private static Slider SliderBar(Engine e, string name)
    {
        var bar = e.CreateObject(name).AddComponent<Slider>();
        // The highest value given to a bar is 30 × 3 = 90, which stays below this maximum.
        bar.MaxValue = 100f;
        return bar;
    }

    private void BuildModels(Engine e)
    {
        Buttons.Clear();
        var owner = e.CreateObject("Showroom");
        Menu = owner.AddComponent<MainMenuController>();
        Menu.btnSound = Stage.Source("Click", owner);
        var m = Models = owner.AddComponent<VehicleSelection>();
        m.RewardedCoins = 250;
        // Rate, damage and capacity grow in different steps, so a mixed-up bar would show. Model 3
        // has rate 80, damage 40, capacity 75, price 450, and stands at x = 90.
        for (int i = 0; i < Prices.Length; i++)
            m.ModelSpecs.Add(new SelectedModelCharacteristics
            {
                Name = "Model " + i, FireRate = 20f * (i + 1), Damage = 10f * (i + 1), Capacity = 25f * i, Price = Prices[i],
                itemPos = new Vector3(30f * i, 0f, 0f),
            });
        // Must equal the number of specs added above.
        m.Items = Prices.Length;
        for (int i = 0; i < 3; i++)
            m.specsSlider.Add(Stage.Panel("Bar " + i, shown: true).AddComponent<Image>());
        m.StoreCamera = e.CreateObject("Store camera").AddComponent<Camera>();
        (m.totalCashText, m.PriceText, m.NameText) = (Stage.Text("Cash"), Stage.Text("Price"), Stage.Text("Name"));
        m.hud = Stage.Panel("Hud", shown: true);
        m.ConfirmBuy = Stage.Panel("Confirm");
        m.NECMessage = Stage.Panel("Not enough coins");
        m.CheckInternet = Stage.Panel("Check internet");
        m.PermissionForAd = Stage.Panel("Watch a video?");
        m.youAreRewarded = Stage.Panel("Rewarded");
        // Has to come after the panels are assigned, because their current values are read as the
        // buttons' parents; called earlier, it would pass null.
        AddModelButtons(m);
        // Does nothing when pressed and is not put in Buttons, so Click cannot reach it by name.
        m.Play = Stage.Button("Play", () => { });
    }

    private void AddModelButtons(VehicleSelection m)
    {
        // Each row holds the button's name, the controller method it runs and the panel it sits
        // on. Paging, buying and selecting sit on the hud, the answers on their own dialogs.
        var actions = new (string, Action, SceneObject?)[]
        {
            ("Next", m.Next, m.hud), ("Previous", m.Previous, m.hud), ("Buy", m.Buy, m.hud), ("Select", m.Select, m.hud),
            ("Video", m.WatchVideo, m.hud), ("Yes", m.Yes, m.ConfirmBuy), ("No", m.No, m.ConfirmBuy),
            ("OK", m.OKButton, m.NECMessage), ("Video yes", m.WatchVideo_yes, m.PermissionForAd),
            ("Video no", m.WatchVideo_No, m.PermissionForAd),
        };
        foreach (var (name, action, parent) in actions)
            Buttons[name] = Stage.Button(name, action, parent);
        (m.nextButton, m.previousButton) = (Buttons["Next"].SceneObject, Buttons["Previous"].SceneObject);
        (m.buyButton, m.selectButton) = (Buttons["Buy"].SceneObject, Buttons["Select"].SceneObject);
    }
}
