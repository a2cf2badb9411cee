using Wavebreak.Game.Gameplay;
using Wavebreak.Platform.Audio;
using Wavebreak.Platform.Core;
using Wavebreak.Platform.UI;
using static Wavebreak.Game.Frontend.ScreenParts;

namespace Wavebreak.Game.Store;

/// <summary>
/// The weapon store: one weapon on display at a time with its three property bars and price, purchases after a
/// confirmation, and the equipped weapon. Ownership lives in the "BuyItem_" keys shared with the model screen; coins,
/// ownership and the equipped index are read from the store whenever they are needed.
/// </summary>
public sealed partial class playerStoreManager : Behaviour
{
    public const string LevelSelectionScene = "LevelSelection";

    public List<SceneObject> itemSwipe = new();
    public List<SceneObject> ModelSwipe = new();
    public SceneObject? VideoButton;
    public SceneObject? buy_button;
    public SceneObject? select_button;
    public SceneObject? selected_button;
    public SceneObject? NECMessage;
    public SceneObject? ConfirmBuy;

    /// <summary>The weapon on display; the scene's value is the first one shown.</summary>
    public int arrayIndex;
    public Slider? FirstProperty;
    public Slider? SecondProperty;
    public Slider? ThirdProperty;
    public List<float> FirstValues = new();
    public List<float> SecondValues = new();
    public List<float> ThirdValues = new();

    /// <summary>Price label per weapon; its text is the price as a plain decimal integer.</summary>
    public List<Text> ItemPrices = new();
    public List<SceneObject> ItemPricesImages = new();
    public SceneObject? next_button;
    public SceneObject? prev_button;
    public Text? totalCashText;

    /// <summary>Price of the weapon on display, read from its price label.</summary>
    public int ItemPrice;

    /// <summary>The last "Buy" found enough coins, so "Yes" may complete it.</summary>
    public bool confirmation;
    public AudioSource? BtnClickSound;
    public AudioSource? GunSwipeSound;
    public bool isAd;

    private int LastIndex => itemSwipe.Count - 1;

    protected override void OnStarted()
    {
        Show(VideoButton, false);
        confirmation = false;
        Time.TimeScale = 1f;
        SetText(totalCashText, Decimal(StoredCash.Read(Prefs, Log)));
        Prefs.SetInt(PrefsKeys.ItemOwned(0), 1);
        ShowOnly(arrayIndex);
        if (IsOwned(arrayIndex))
            ShowOwnedButtons(arrayIndex);
        RefreshPaging();
    }

    /// <summary>The store's buttons, told apart by name; an unknown name only refreshes the paging buttons.</summary>
    public void BtnController(string name)
    {
        switch (name)
        {
            case "Next": NextWeapon(); break;
            case "Previous": PreviousWeapon(); break;
            case "Buy": Buy(); break;
            case "Equipe": Equipe(); break;
            case "Back": Leave(gameManager.MainMenuScene); break;
            case "Proceed": Leave(LevelSelectionScene); break;
        }
        RefreshPaging();
    }

    /// <summary>The confirmation popup's buttons, "Yes" and "No".</summary>
    public void YNButton(string btnName)
    {
        BtnSoundControl();
        if (btnName == "Yes" && confirmation)
            CompletePurchase();
        if (btnName is "Yes" or "No")
            Show(ConfirmBuy, false);
    }

    public void OKButton()
    {
        BtnSoundControl();
        Show(NECMessage, false);
    }

    public void BtnSoundControl()
    {
        if (Prefs.GetInt(PrefsKeys.Sound) == 1)
            Play(BtnClickSound);
    }

    /// <summary>The swipe sound stays silent: the switch is read and nothing is played.</summary>
    public void BtnGunSwipeControl() => _ = Prefs.GetInt(PrefsKeys.Sound);

    private void RefreshPaging()
    {
        Show(next_button, arrayIndex != LastIndex);
        Show(prev_button, arrayIndex != 0);
    }

    private void Leave(string scene)
    {
        BtnSoundControl();
        Scenes.Load(scene);
    }

    private bool IsOwned(int index) => Prefs.GetInt(PrefsKeys.ItemOwned(index)) == 1;
}
