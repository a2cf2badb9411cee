using System.Numerics;
using Wavebreak.Game.Frontend;
using Wavebreak.Game.Gameplay;
using Wavebreak.Platform.Core;
using Wavebreak.Platform.Rendering;
using Wavebreak.Platform.UI;
using static Wavebreak.Game.Frontend.ScreenParts;

namespace Wavebreak.Game.Store;

/// <summary>
/// The model-selection showroom: the camera glides from model to model, the bars ease toward the model's values, and
/// coins buy models or a rewarded video earns more. Ownership uses the "BuyItem_" keys shared with the weapon store.
/// The buttons click with the main menu's sound, so the scene also holds a <see cref="MainMenuController"/>.
/// </summary>
public sealed partial class VehicleSelection : Behaviour
{
    /// <summary>Distance the camera keeps in front of the model, along its own viewing direction.</summary>
    public const float ViewDistance = 15f;

    /// <summary>How much faster than the bars the camera closes on its target.</summary>
    public const float CameraGlideRate = 5f;

    public int RewardedCoins;
    public Text? totalCashText;
    public Text? PriceText;
    public Text? NameText;
    public SceneObject? buyButton;
    public SceneObject? selectButton;
    public SceneObject? NECMessage;
    public SceneObject? ConfirmBuy;
    public SceneObject? CheckInternet;
    public SceneObject? PermissionForAd;
    public SceneObject? youAreRewarded;
    public SceneObject? nextButton;
    public SceneObject? previousButton;
    public SceneObject? hud;
    public Camera? StoreCamera;
    public Vector3 cameraOffset = new(0f, 1f, 0f);
    public SceneObject? Loading;
    public List<SelectedModelCharacteristics> ModelSpecs = new();
    public int arrayIndex;

    /// <summary>Number of models; the count of <see cref="ModelSpecs"/>.</summary>
    public int Items;

    /// <summary>The three bars: 0 fire rate, 1 damage, 2 capacity.</summary>
    public List<Image> specsSlider = new();
    public Button? Play;

    private SelectedModelCharacteristics Model => ModelSpecs[arrayIndex];

    protected override void OnEnabled()
    {
        SetText(NameText, Model.Name);
        SetText(totalCashText, Decimal(StoredCash.Read(Prefs, Log)));
        Time.TimeScale = 1f;
        Prefs.SetInt(PrefsKeys.ItemOwned(0), 1);
        Show(Play?.SceneObject, false);
        if (IsOwned(arrayIndex))
            ShowOwned(true);
        SetPaging();
    }

    protected override void OnFrame()
    {
        float step = MathF.Min(Time.DeltaTime, 1f);
        var model = Model;
        EaseBar(0, model.FireRate, step);
        EaseBar(1, model.Damage, step);
        EaseBar(2, model.Capacity, step);
        GlideCamera(model.itemPos, MathF.Min(Time.DeltaTime * CameraGlideRate, 1f));
    }

    public void Next()
    {
        BtnSoundControl();
        if (arrayIndex < Items - 1)
            ShowModel(++arrayIndex, hidePlayWhenForSale: false);
        SetPaging();
    }

    public void Previous()
    {
        BtnSoundControl();
        if (arrayIndex > 0)
            ShowModel(--arrayIndex, hidePlayWhenForSale: true);
        SetPaging();
    }

    /// <summary>Selects the model on display when it is owned.</summary>
    public void Select()
    {
        BtnSoundControl();
        if (IsOwned(arrayIndex))
            Prefs.SetInt(PrefsKeys.EquipedItem, arrayIndex);
    }

    public void BtnSoundControl() => MainMenuController.instance!.buttonClick();

    private void ShowModel(int k, bool hidePlayWhenForSale)
    {
        var model = ModelSpecs[k];
        SetText(NameText, model.Name);
        SetText(PriceText, Decimal(model.Price));
        bool owned = IsOwned(k);
        ShowOwned(owned);
        if (!owned && hidePlayWhenForSale)
            Show(Play?.SceneObject, false);
    }

    private void ShowOwned(bool owned)
    {
        Show(buyButton, !owned);
        Show(selectButton, owned);
    }

    private void SetPaging()
    {
        SetClickable(nextButton?.GetComponent<Button>(), arrayIndex != Items - 1);
        SetClickable(previousButton?.GetComponent<Button>(), arrayIndex != 0);
    }

    private void EaseBar(int bar, float value, float step)
    {
        if (bar >= specsSlider.Count)
            return;
        var image = specsSlider[bar];
        image.FillAmount += (value / 100f - image.FillAmount) * step;
    }

    private void GlideCamera(Vector3 modelPosition, float step)
    {
        if (StoreCamera is null)
            return;
        var t = StoreCamera.Transform;
        var target = modelPosition - t.Forward * ViewDistance + cameraOffset;
        t.Position = Vector3.Lerp(t.Position, target, step);
    }

    private bool IsOwned(int index) => Prefs.GetInt(PrefsKeys.ItemOwned(index)) == 1;
}
