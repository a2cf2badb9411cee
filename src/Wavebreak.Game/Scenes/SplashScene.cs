using Wavebreak.Game.Art.Sounds;
using Wavebreak.Game.Frontend;
using Wavebreak.Game.Scenes.Menus;
using Wavebreak.Game.Ui;
using Wavebreak.Platform.Audio;
using Wavebreak.Platform.Core;
using Wavebreak.Platform.Rendering;
using Wavebreak.Platform.UI;

namespace Wavebreak.Game.Scenes;

/// <summary>Builds the Splash scene: the studio line, the title, and the loading message typed under it with clicks.</summary>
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
        UiKit.Fill(canvas, "Backdrop", UiPlace.Fill(), theme.Backdrop);
        UiKit.Label(canvas, theme.Say("splashStudio"), UiPlace.Center(1200f, 50f, 0f, 260f), theme.SmallSize, TextAlign.MiddleCenter, theme.Accent);
        TitleBlock.Build(canvas, UiPlace.Center(1400f, 260f, 0f, 110f));
        var typed = UiKit.Label(canvas, "", UiPlace.Center(800f, 200f, 0f, -200f), theme.SubheadingSize, TextAlign.UpperCenter, theme.Text);
        var owner = engine.CreateObject("Splash");
        var click = owner.AddComponent<AudioSource>();
        click.Clip = SoundBank.Shared.Get(SoundNames.Typing);
        var splash = owner.AddComponent<Splash>();
        splash.textComp = typed;
        splash.SceneTime = SceneTime;
    }
}
