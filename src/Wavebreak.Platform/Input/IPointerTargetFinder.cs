using System.Numerics;
using Wavebreak.Platform.Core;

namespace Wavebreak.Platform.Input;

/// <summary>
/// Finds the object whose collider is under a screen point, through the main camera. Set on
/// <see cref="InputService.PointerTargetFinder"/> by whoever owns cameras and physics.
/// </summary>
public interface IPointerTargetFinder
{
    /// <summary>The object hit by the ray through <paramref name="screenPoint"/> (pixels, origin at the bottom left, as camera screen points), or null.</summary>
    SceneObject? FindTarget(Vector2 screenPoint);
}
