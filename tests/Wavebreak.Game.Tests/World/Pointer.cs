using System.Numerics;
using Wavebreak.Platform.Core;
using Wavebreak.Platform.Input;
using Wavebreak.Platform.Rendering;
using Wavebreak.TestSupport;

namespace Wavebreak.Game.Tests.World;

/// <summary>A scripted mouse over one object, and a main camera for behaviours that read it.</summary>
internal sealed class Pointer : IPointerTargetFinder
{
    public Pointer(TestEngine t, SceneObject? target = null)
    {
        Target = target;
        t.Engine.Input.Backend = Mouse;
        t.Engine.Input.PointerTargetFinder = this;
        var cam = t.Engine.CreateObject("main camera");
        cam.Tag = Camera.MainCameraTag;
        cam.AddComponent<Camera>();
    }

    public ScriptedInputBackend Mouse { get; } = new();

    public SceneObject? Target { get; set; }

    public SceneObject? FindTarget(Vector2 screenPoint) => Target;
}
