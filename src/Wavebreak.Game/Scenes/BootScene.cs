using Wavebreak.Game.Frontend;
using Wavebreak.Game.Scenes.Menus;
using Wavebreak.Game.Ui;
using Wavebreak.Platform.Core;
using Wavebreak.Platform.Rendering;
using Wavebreak.Platform.UI;

namespace Wavebreak.Game.Scenes;

/// <summary>Builds the Boot scene: the title on the dark backdrop and a bar that fills while the boot pause runs.</summary>
public static class BootScene
{
    public static void Build(Engine engine)
    {
        engine.Input.CursorLocked = false;
        var theme = UiTheme.Of(engine);
        var camera = engine.CreateObject("Main Camera").AddComponent<Camera>();
        camera.ClearFlags = CameraClearFlags.SolidColor;
        camera.BackgroundColor = theme.Backdrop;
        var canvas = UiKit.Canvas(engine, "Boot canvas");
        UiKit.Fill(canvas, "Backdrop", UiPlace.Fill(), theme.Backdrop);
        TitleBlock.Build(canvas, UiPlace.Center(1400f, 260f, 0f, 80f));
        UiKit.Label(canvas, theme.Say("bootLine"), UiPlace.Center(800f, 50f, 0f, -120f), theme.SmallSize, TextAlign.MiddleCenter, theme.TextDim);
        var bar = UiKit.ProgressBar(canvas, UiPlace.Center(600f, 14f, 0f, -170f));
        canvas.AddComponent<FillOverTime>().Set(bar, Testing.BootSeconds);
        engine.CreateObject("Boot").AddComponent<Testing>();
    }
}
