using System.Numerics;
using Wavebreak.Platform.Core;
using Wavebreak.Platform.Physics;

namespace Wavebreak.Platform.Input;

/// <summary>
/// The default way the pointer finds objects: a ray from the main camera through the screen point, against every
/// collider, triggers included (a touch area is often a trigger). No main camera, no target.
/// </summary>
public sealed class MainCameraPointerTargetFinder : IPointerTargetFinder
{
    private readonly Engine engine;

    /// <summary>A finder that asks <paramref name="engine"/>'s rendering for its main camera at every call.</summary>
    public MainCameraPointerTargetFinder(Engine engine) => this.engine = engine;

    /// <summary>How far the pointer reaches into the scene, in units.</summary>
    public float MaxDistance { get; set; } = 1000f;

    /// <inheritdoc />
    public SceneObject? FindTarget(Vector2 screenPoint)
    {
        var camera = engine.Rendering.MainCamera;
        if (camera is null)
            return null;
        var ray = camera.ScreenPointToRay(screenPoint);
        return engine.Physics.RayCast(ray, out RayHit hit, MaxDistance, PhysicsService.AllLayers, includeTriggers: true)
            ? hit.Collider.SceneObject
            : null;
    }
}
