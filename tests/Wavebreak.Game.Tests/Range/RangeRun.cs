using Wavebreak.Game.Range;
using Wavebreak.Game.Scenes;
using Wavebreak.Platform.Core;
using Wavebreak.Platform.Input;
using Wavebreak.Platform.Prefs;
using Wavebreak.Platform.UI;
using Wavebreak.TestSupport;

namespace Wavebreak.Game.Tests.Range;

/// <summary>The game's scenes registered on a headless engine with scripted input, started in the range (or another scene).</summary>
internal sealed class RangeRun : IDisposable
{
    public RangeRun(IPrefsStore? prefs = null, string scene = RangeScene.Name)
    {
        Test = new TestEngine(prefs: prefs, backends: new EngineOptions { Input = Keys, UiPainter = Painter });
        GameScenes.Register(Engine);
        Engine.Scenes.LoadNow(scene);
        Test.Frames(2);
    }

    public TestEngine Test { get; }

    public Engine Engine => Test.Engine;

    public ScriptedInputBackend Keys { get; } = new();

    public RecordingUiPainter Painter { get; } = new();

    public RangeMenu Menu => Engine.FindObjectOfType<RangeMenu>()!;

    /// <summary>The plate at the <paramref name="index"/>th marked distance.</summary>
    public SceneObject Plate(int index)
    {
        var plates = new List<RangeTarget>();
        Menu.Plates!.GetComponentsInChildren(plates);
        return plates[index].SceneObject;
    }

    public void Dispose() => Test.Dispose();
}
