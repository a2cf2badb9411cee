using Wavebreak.Game.Art.Sounds;
using Wavebreak.Game.Frontend;
using Wavebreak.Game.Ui;
using Wavebreak.Platform.Audio;
using Wavebreak.Platform.Core;
using Wavebreak.Platform.Rendering;
using Wavebreak.Platform.UI;

namespace Wavebreak.Game.Scenes;

/// <summary>Builds the Splash scene: the game's loading page going on from the boot, with the studio line and the loading message typed in place of its heading, with clicks.</summary>
public static class SplashScene
{
    /// <summary>Long enough for the whole message to stand a moment before the menu loads.</summary>
    public const float SceneTime = 3.6f;

    public static void Build(Engine engine)
    {
        engine.Input.CursorLocked = false;
        var theme = UiTheme.Of(engine);
        var camera = engine.CreateObject("Main Camera").AddComponent<Camera>();
        camera.ClearFlags = CameraClearFlags.SolidColor;
        camera.BackgroundColor = theme.Backdrop;
        var canvas = UiKit.Canvas(engine, "Splash canvas");
        var page = UiKit.LoadingScreen(canvas, SceneTime);
        (page.From, page.To) = (BootScene.ShareAtSplash, LoadingScreen.WaitShare);
        // The typed message takes the heading's place; the page's own running dots would fight it.
        var typed = page.Heading!;
        page.Heading = null;
        UiPlace.Center(900f, 150f, 0f, 20f).ApplyTo(typed.SceneObject.GetComponent<UiRect>()!);
        (typed.Content, typed.FontSize, typed.Alignment) = ("", theme.BodySize, TextAlign.MiddleCenter);
        UiKit.Label(page.SceneObject, theme.Say("splashStudio"), UiPlace.Center(1200f, 50f, 0f, 300f), theme.SmallSize, TextAlign.MiddleCenter, theme.Accent);
        page.SceneObject.SetActive(true);
        var owner = engine.CreateObject("Splash");
        var click = owner.AddComponent<AudioSource>();
        click.Clip = SoundBank.Shared.Get(SoundNames.Typing);
        var splash = owner.AddComponent<Splash>();
        splash.textComp = typed;
        splash.SceneTime = SceneTime;
    }
}
