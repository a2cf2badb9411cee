using System.Numerics;
using Wavebreak.Platform.Core;
using Wavebreak.Platform.Input;
using Wavebreak.Platform.UI;
using Wavebreak.TestSupport;

namespace Wavebreak.Platform.Tests.UI;

/// <summary>A headless engine with one canvas, a recording painter and scripted input.</summary>
internal sealed class UiScene : IDisposable
{
    public UiScene(float width = 1920f, float height = 1080f)
    {
        Test = new TestEngine(backends: new EngineOptions { Input = Input, UiPainter = Painter });
        Engine.Ui.ScreenSize = new Vector2(width, height);
        Test.Load("Ui", e =>
        {
            CanvasObject = e.CreateObject("Canvas");
            Canvas = CanvasObject.AddComponent<Canvas>();
        });
    }

    public TestEngine Test { get; }

    public Engine Engine => Test.Engine;

    public ScriptedInputBackend Input { get; } = new();

    public RecordingUiPainter Painter { get; } = new();

    public SceneObject CanvasObject { get; private set; } = null!;

    public Canvas Canvas { get; private set; } = null!;

    /// <summary>An object with a UiRect whose bottom-left corner sits at (x, y) of its parent's bottom left, in canvas units.</summary>
    public SceneObject Box(string name, float x, float y, float w, float h, SceneObject? parent = null)
    {
        var obj = Engine.CreateObject(name, (parent ?? CanvasObject).Transform);
        var r = obj.AddComponent<UiRect>();
        r.Anchor(Vector2.Zero, new Vector2(w, h), new Vector2(x, y));
        return obj;
    }

    /// <summary>A control of type <typeparamref name="T"/> with an image under it, in a box.</summary>
    public T Control<T>(string name, float x, float y, float w, float h, SceneObject? parent = null) where T : Component, new()
    {
        var obj = Box(name, x, y, w, h, parent);
        obj.AddComponent<Image>();
        return obj.AddComponent<T>();
    }

    /// <summary>Clicks the centre of <paramref name="widget"/> and runs the two frames of the press and release.</summary>
    public void Click(Selectable widget)
    {
        Input.ClickWidget(widget);
        Test.Frames(2);
    }

    public void Dispose() => Test.Dispose();
}
