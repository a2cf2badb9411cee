using Wavebreak.Game.Frontend;
using Wavebreak.Game.Ui;
using Wavebreak.Platform.Core;
using Wavebreak.Platform.Rendering;

namespace Wavebreak.Game.Scenes;

/// <summary>
/// Builds the Boot scene: the game's loading page, shown at once. Its bar runs over the boot pause and the splash
/// carries it on, so the start reads as one loading screen rather than two of different looks.
/// </summary>
public static class BootScene
{
    /// <summary>The bar's share when the boot pause ends and the splash takes over.</summary>
    public static float ShareAtSplash => LoadingScreen.WaitShare * Testing.BootSeconds / (Testing.BootSeconds + SplashScene.SceneTime);

    public static void Build(Engine engine)
    {
        engine.Input.CursorLocked = false;
        var theme = UiTheme.Of(engine);
        var camera = engine.CreateObject("Main Camera").AddComponent<Camera>();
        camera.ClearFlags = CameraClearFlags.SolidColor;
        camera.BackgroundColor = theme.Backdrop;
        var canvas = UiKit.Canvas(engine, "Boot canvas");
        var page = UiKit.LoadingScreen(canvas, Testing.BootSeconds);
        page.To = ShareAtSplash;
        page.SceneObject.SetActive(true);
        engine.CreateObject("Boot").AddComponent<Testing>();
    }
}
