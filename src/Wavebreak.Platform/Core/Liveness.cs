using System.Diagnostics.CodeAnalysis;

namespace Wavebreak.Platform.Core;

/// <summary>
/// The one liveness test. A destroyed object or component is not null but dead; a reference left over from an unloaded
/// scene or a disposed engine reads as absent. Accepts null.
/// </summary>
public static class Liveness
{
    public static bool IsAlive([NotNullWhen(true)] this SceneObject? obj) => obj is not null && !obj.IsDestroyed;

    public static bool IsAlive([NotNullWhen(true)] this Component? component) => component is not null && !component.IsDestroyed && !component.SceneObject.IsDestroyed;

    public static bool IsAlive([NotNullWhen(true)] this Transform? transform) => transform is not null && !transform.SceneObject.IsDestroyed;
}
