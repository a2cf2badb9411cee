using System.Diagnostics.CodeAnalysis;

namespace Wavebreak.Platform.Core;

/// <summary>
/// The one liveness test. A destroyed object or component is not null but dead; a reference left over from an unloaded
/// scene or a disposed engine reads as absent. Accepts null.
/// </summary>
public static class Liveness
{
    /// <summary>True when <paramref name="obj"/> is not null and not destroyed.</summary>
    public static bool IsAlive([NotNullWhen(true)] this SceneObject? obj) => obj is not null && !obj.IsDestroyed;

    /// <summary>True when <paramref name="component"/> is not null and neither it nor its object is destroyed.</summary>
    public static bool IsAlive([NotNullWhen(true)] this Component? component) => component is not null && !component.IsDestroyed && !component.SceneObject.IsDestroyed;

    /// <summary>True when <paramref name="transform"/> is not null and its object is not destroyed.</summary>
    public static bool IsAlive([NotNullWhen(true)] this Transform? transform) => transform is not null && !transform.SceneObject.IsDestroyed;
}
