/*
 * Runs a test engine against a recording backend, so a test can load a scene, advance frames and
 * read back what was drawn. AddCamera and AddMesh are called while a scene is being built;
 * OnlyPass reads the result after a frame.
 */
using System.Numerics;
using Wavebreak.Platform.Core;
using Wavebreak.Platform.Rendering;
using Wavebreak.TestSupport;

namespace Wavebreak.Platform.Tests.Rendering;

/// <summary>A headless engine whose renderer draws into a recording backend, plus small scene helpers.</summary>
public sealed class RenderFixture : IDisposable
{
    /// <summary>
    /// Backend's initializer runs before this body, so the engine gets the very recorder that tests
    /// read.
    /// </summary>
    public RenderFixture() => Test = new TestEngine(backends: new EngineOptions { Render = Backend });

    public TestEngine Test { get; }

    public Engine Engine => Test.Engine;

    public RecordingRenderBackend Backend { get; } = new();

    public static Camera AddCamera(Engine e, string name, Vector3 position, Vector3 target, float depth = 0f)
    {
        var obj = e.CreateObject(name);
        obj.Transform.Position = position;
        // Position is set first, because LookAt aims from where the object stands.
        obj.Transform.LookAt(target);
        var cam = obj.AddComponent<Camera>();
        cam.Depth = depth;
        return cam;
    }

    public static MeshRenderer AddMesh(Engine e, string name, Mesh mesh, Material material, Vector3 position, Transform? parent = null)
    {
        var obj = e.CreateObject(name, parent);
        obj.Transform.Position = position;
        var r = obj.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = material;
        return r;
    }

    /// <summary>
    /// Fails unless exactly one camera pass is recorded.
    /// </summary>
    public RecordingRenderBackend.CameraPass OnlyPass() => Assert.Single(Backend.Cameras);

    public void Dispose() => Test.Dispose();
}
