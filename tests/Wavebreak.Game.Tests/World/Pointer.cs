using System.Numerics;
using Wavebreak.Platform.Core;
using Wavebreak.Platform.Input;
using Wavebreak.Platform.Rendering;
using Wavebreak.TestSupport;

namespace Wavebreak.Game.Tests.World;

/// <summary>A scripted mouse over one object, and a main camera for behaviours that read it.</summary>
internal sealed class Pointer : IPointerTargetFinder
{
    /// <param name="t">An engine built with <see cref="Backends"/>, whose scripted input this pointer moves.</param>
    public Pointer(TestEngine t, SceneObject? target = null)
    {
        Target = target;
        Mouse = (ScriptedInputBackend)t.Engine.Input.Backend;
        t.Engine.Input.PointerTargetFinder = this;
        var cam = t.Engine.CreateObject("main camera");
        cam.Tag = Camera.MainCameraTag;
        cam.AddComponent<Camera>();
    }

    public ScriptedInputBackend Mouse { get; }

    /// <summary>What an engine for a pointer is built with: scripted input.</summary>
    public static EngineOptions Backends => new() { Input = new ScriptedInputBackend() };

    public SceneObject? Target { get; set; }

    public SceneObject? FindTarget(Vector2 screenPoint) => Target;
}
