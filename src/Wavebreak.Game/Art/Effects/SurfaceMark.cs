using Wavebreak.Game.Gameplay;
using Wavebreak.Platform.Core;

namespace Wavebreak.Game.Art.Effects;

/// <summary>
/// Says what a collider is made of, for the impacts that land on it; the level dressing puts one on each collider it
/// makes. Objects without one are read by their tag (soldiers and the player are flesh, drones metal), else concrete.
/// </summary>
public sealed class SurfaceMark : Behaviour
{
    public SurfaceKind Kind;

    /// <summary>The kind of <paramref name="hit"/>: its own mark, or the nearest parent's, or what its tag says.</summary>
    public static SurfaceKind Of(SceneObject hit)
    {
        for (var o = hit; o is not null; o = o.Parent)
        {
            if (o.GetComponent<SurfaceMark>() is { } mark)
                return mark.Kind;
            if (o.Tag is Tags.Enemy or Tags.Player or Tags.PlayerCollider)
                return SurfaceKind.Flesh;
            if (o.Tag == Tags.Drone)
                return SurfaceKind.Metal;
        }
        return SurfaceKind.Concrete;
    }
}
