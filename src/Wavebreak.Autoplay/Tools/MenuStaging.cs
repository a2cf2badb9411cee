using Wavebreak.Game.Gameplay;
using Wavebreak.Game.Scenes;
using Wavebreak.Game.Scenes.Menus;
using Wavebreak.Game.Store;
using Wavebreak.Platform.Core;

namespace Wavebreak.Autoplay.Tools;

/// <summary>
/// Puts a menu screen into a chosen state for screenshots (--stage with --scene): "store-confirm" and "store-poor" page
/// to the second weapon of the store and press BUY with plenty of coins or with none, "policy" opens the privacy
/// policy page over the menu, "consented" only answers the privacy and consent questions (for a menu seen with a pad).
/// </summary>
public sealed class MenuStaging : Behaviour
{
    public static readonly string[] Stages = { "store-confirm", "store-poor", "policy", Consented };

    /// <summary>The stage that answers the first-start questions and stages nothing else.</summary>
    public const string Consented = "consented";

    public string Stage = "";

    private bool acted;

    /// <summary>The scene a stage belongs to.</summary>
    public static string SceneOf(string stage) => stage == "policy" ? GameScenes.MainMenu : GameScenes.WeaponStore;

    /// <summary>Seeds the store for <paramref name="stage"/> and arms it for when its scene loads.</summary>
    public static void Seed(Engine engine, string stage)
    {
        engine.Prefs.SetInt(PrefsKeys.Privacy, 1);
        engine.Prefs.SetInt(PrefsKeys.Consent, 1);
        if (stage == Consented)
            return;
        engine.Prefs.SetInt(PrefsKeys.Cash, stage == "store-confirm" ? 1200 : 40);
        engine.Scenes.SceneLoaded += name =>
        {
            if (name == SceneOf(stage))
                engine.CreateObject("Staging").AddComponent<MenuStaging>().Stage = stage;
        };
    }

    protected override void OnFrame()
    {
        if (acted || Time.SceneTime < GamePlayStaging.Delay)
            return;
        acted = true;
        if (Stage == "policy")
        {
            Engine.FindObjectOfType<PolicyPage>()?.Open();
            return;
        }
        Engine.FindObjectOfType<playerStoreManager>()?.BtnController("Next");
        Engine.FindObjectOfType<StoreNotes>()?.Buy();
    }
}
