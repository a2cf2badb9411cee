using System.Numerics;
using Wavebreak.Game.Art.Effects;
using Wavebreak.Game.Art.Sounds;
using Wavebreak.Game.Frontend;
using Wavebreak.Game.Scenes.Menus;
using Wavebreak.Game.Ui;
using Wavebreak.Game.Weapons;
using Wavebreak.Platform.Audio;
using Wavebreak.Platform.Core;

namespace Wavebreak.Game.Scenes;

/// <summary>
/// Builds the MainMenu scene: the run-wide managers, a turning rifle on a pedestal behind the main page, the level
/// page, the settings, privacy, exit and consent dialogs, and the loading screen into gameplay, all on one canvas in
/// that painting order so each dialog lies over the pages.
/// </summary>
public static class MainMenuScene
{
    /// <summary>The weapon on show behind the main page.</summary>
    public const int ShowpieceWeapon = 2;

    public static void Build(Engine engine) => Build(engine, openOnLevelPage: false);

    /// <summary>Builds the menu; with <paramref name="openOnLevelPage"/> it opens on the level page instead of the main page.</summary>
    public static void Build(Engine engine, bool openOnLevelPage)
    {
        RunWideObjects.Create(engine);
        BuildShowpiece(engine);
        var canvas = UiKit.Canvas(engine, "Menu canvas");
        var owner = engine.CreateObject("Main menu");
        var binding = owner.AddComponent<SoundsBinding>();
        var levels = owner.AddComponent<levelManager>();
        var menu = owner.AddComponent<MainMenuController>();
        menu.btnSound = Effect(engine, owner, SoundNames.Click);
        menu.PlaybtnSound = Effect(engine, owner, SoundNames.Pickup);
        menu.MainMenu.Add(MainPage.Build(canvas, menu));
        var levelPage = LevelPage.Build(canvas, menu, levels);
        levelPage.SetActive(false);
        menu.LevelSelection.Add(levelPage);
        var settings = MenuPanels.Settings(canvas, menu);
        SoundsBinding.Wire(settings);
        (binding.parts, binding.menu) = (settings, menu);
        var policy = MenuPanels.Policy(engine);
        MenuPanels.Privacy(canvas, menu, policy);
        MenuPanels.Exit(canvas, menu);
        MenuPanels.Consent(canvas, engine, policy);
        menu.Loading = UiKit.LoadingScreen(canvas, MainMenuController.LoadingAdDelay + MainMenuController.GamePlayLoadTime).SceneObject;
        owner.AddComponent<MenuMusic>().menu = menu;
        owner.AddComponent<GamePlayWarmup>();
        if (openOnLevelPage)
            owner.AddComponent<OpenLevelPage>();
    }

    private static void BuildShowpiece(Engine engine)
    {
        MenuStage.Build(engine, new Vector3(0f, 3.4f, 12f), new Vector3(1.2f, 2.2f, 0f));
        MenuStage.Floor(engine);
        MenuStage.Pedestal(engine, new Vector3(3.6f, 0f, 0f), 1.7f, 0.9f);
        var gun = MenuStage.Showpiece(engine, WeaponCatalog.Default[ShowpieceWeapon], new Vector3(3.6f, 0.9f, 0f), 3.2f);
        gun.GetComponent<Turntable>()!.degreesPerSecond = 22f;
    }

    private static AudioSource Effect(Engine engine, SceneObject owner, string clip)
    {
        var source = engine.CreateObject(clip, owner.Transform).AddComponent<AudioSource>();
        source.Clip = SoundBank.Shared.Get(clip);
        return source;
    }
}
