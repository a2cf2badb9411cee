using Wavebreak.Game.Ads;
using Wavebreak.Game.Config;
using Wavebreak.Game.Gameplay;
using Wavebreak.Platform.Core;

namespace Wavebreak.Game.Scenes;

/// <summary>
/// Every scene of the game in build order: 0 Boot, 1 Splash (the boot scene loads index 1), then the main menu, the
/// gameplay scene and the store screens. Each builder makes its scene's objects in code from this folder.
/// </summary>
public static class GameScenes
{
    public const string Boot = "Boot";
    public const string Splash = "Splash";
    public const string MainMenu = "MainMenu";
    public const string GamePlay = "GamePlay";
    public const string WeaponStore = "WeaponStore";
    public const string LevelSelection = "LevelSelection";
    public const string ModelSelection = "ModelSelection";

    /// <summary>
    /// Registers the game's scenes and starts the player's session (the ad network's caps depend on it); the first
    /// registered (Boot) is where a run starts. <paramref name="options"/> carries what the command line chose. The
    /// firing range and the level preview, a designer's look at one level, come after the build order.
    /// </summary>
    public static void Register(Engine engine, GameSceneOptions? options = null)
    {
        options ??= new GameSceneOptions();
        AdFrequency.Apply(engine, AppConfig.Current);
        Levels.MissionBriefs.Use(engine, options.LevelsFile);
        Scenes.GamePlay.GamePlayPreparation.Use(engine, options.LevelsFile);
        engine.Scenes.Register(Boot, BootScene.Build);
        engine.Scenes.Register(Splash, SplashScene.Build);
        engine.Scenes.Register(MainMenu, MainMenuScene.Build);
        engine.Scenes.Register(GamePlay, e => GamePlayScene.Build(e, options.LevelsFile));
        engine.Scenes.Register(WeaponStore, WeaponStoreScene.Build);
        engine.Scenes.Register(LevelSelection, LevelSelectionScene.Build);
        engine.Scenes.Register(ModelSelection, ModelSelectionScene.Build);
        engine.Scenes.Register(Range.RangeScene.Name, Range.RangeScene.Build);
        engine.Scenes.Register(LevelPreviewScene.Name, LevelPreviewScene.Build(options.Level));
        SaveProblemNotice.AddToEveryScene(engine);
    }
}
