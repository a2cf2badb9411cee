using Wavebreak.Game.Art.Effects;
using Wavebreak.Game.Art.Sounds;
using Wavebreak.Game.Enemies;
using Wavebreak.Game.Frontend;
using Wavebreak.Game.Gameplay;
using Wavebreak.Game.Hud;
using Wavebreak.Game.Levels;
using Wavebreak.Game.Player;
using Wavebreak.Game.Scenes.GamePlay;
using Wavebreak.Game.Settings.Pages;
using Wavebreak.Game.Ui;
using Wavebreak.Platform.Core;

namespace Wavebreak.Game.Scenes;

/// <summary>
/// Builds the GamePlay scene. <see cref="StartOfTheGame"/> starts it with the real game once the demo has been done
/// ("Demo" = 1) and with the training yard before that; only the version it will show is built. The real game is the
/// gameplay controller with all 25 levels, their start points, fog and skies, the first-person player, the head-up
/// display, the dialogs and popups, and the loading screen.
/// </summary>
public static class GamePlayScene
{
    public static void Build(Engine engine) => Build(engine, null);

    /// <summary>Builds the scene with the levels of <paramref name="levelsFile"/> (null: the game's own).</summary>
    public static void Build(Engine engine, string? levelsFile)
    {
        GamePlayServices.Ensure(engine);
        var fx = EffectTemplates.Build(engine);
        var start = engine.CreateObject("Start of the game").AddComponent<StartOfTheGame>();
        start.ActualGame = engine.CreateObject("Actual game");
        start.DemoGame = engine.CreateObject("Demo game");
        switch (engine.Prefs.GetInt(PrefsKeys.Demo))
        {
            case 1:
                BuildGame(engine, start.ActualGame.Transform, fx, levelsFile);
                break;
            case 0:
                BuildDemo(engine, start.DemoGame.Transform, fx);
                break;
        }
        start.ActualGame.SetActive(false);
        start.DemoGame.SetActive(false);
    }

    /// <summary>The real game under <paramref name="root"/>.</summary>
    public static gameManager BuildGame(Engine engine, Transform root, EffectSet fx, string? levelsFile = null)
    {
        var gm = engine.CreateObject("GameManager", root).AddComponent<gameManager>();
        gm.DeadFx = fx.Death;
        gm.speedMultiplier = 0.5f;
        GamePlayAudio.Build(engine, gm);
        var marker = HudBuilder.Build(engine, gm, root, SoundBank.Shared.Get(SoundNames.Alarm));
        var pagesCanvas = UiKit.Canvas(engine, "Settings pages canvas", 30);
        pagesCanvas.Transform.SetParent(root);
        DialogBuilder.Build(engine, gm, root, OptionsScreenBuilder.Build(pagesCanvas));
        var enemies = new LevelEnemies(new ArsenalEnemyFactory(fx), marker);
        var built = LevelFiles.Of(engine).Builder(enemies, levelsFile).Build(engine, gm);
        AdoptLevels(root, gm, built);
        // The level's fog controller starts the scene's music: the controller's gameplay loop, not a second player.
        (built.Fog.BGM, built.Fog.SuggestedBgm) = (gm.BgmSFX, gm.BgmSFX!.Clip);
        var player = PlayerFactory.Build(engine, fx);
        player.Root.Transform.SetParent(root);
        player.Root.SetActive(false);
        (gm.Player, gm.PlayerScript) = (player.Root, player.Health);
        gm.hud!.GetComponentInChildren<AmmoDisplay>()!.Weapons = player.Weapons;
        gm.SceneObject.AddComponent<FocusPause>();
        var damage = player.Health.SceneObject.AddComponent<DamageIndicator>();
        (damage.Eye, damage.Hud) = (player.Camera.Transform, gm.hud);
        var crosshair = gm.SceneObject.AddComponent<CrosshairWithHud>();
        (crosshair.Hud, crosshair.Weapons, crosshair.Marker, crosshair.Damage) = (gm.hud, player.Weapons, marker, damage);
        AddFallbackCamera(engine, root, player.Camera);
        return gm;
    }

    /// <summary>The training yard under <paramref name="root"/>.</summary>
    public static void BuildDemo(Engine engine, Transform root, EffectSet fx)
    {
        var canvas = engine.CreateObject("Training marker canvas", root);
        canvas.AddComponent<Platform.UI.Canvas>();
        var marker = engine.CreateObject("Hit marker", canvas.Transform).AddComponent<HitMarker>();
        TrainingYard.Build(engine, root, fx, marker);
    }

    private static void AddFallbackCamera(Engine engine, Transform root, Platform.Rendering.Camera eye)
    {
        var obj = engine.CreateObject("Fallback camera", root);
        var view = obj.AddComponent<Platform.Rendering.Camera>();
        (view.FieldOfView, view.FarClip, view.Enabled, view.Depth) = (eye.FieldOfView, eye.FarClip, false, -1f);
        var follow = obj.AddComponent<FallbackCamera>();
        (follow.Eye, follow.View) = (eye, view);
    }

    // The level builder makes its objects at the top of the scene; the real game's root holds them so the demo can hide them all.
    private static void AdoptLevels(Transform root, gameManager gm, BuiltLevels built)
    {
        gm.LevelParent!.Transform.SetParent(root);
        gm.LevelPositionsParent!.Transform.SetParent(root);
        built.Fog.Transform.SetParent(root);
        if (built.Environments.Count > 0 && built.Environments[0].Transform.Parent is { } sets)
            sets.SetParent(root);
    }
}
