using Wavebreak.Platform.Core;

namespace Wavebreak.Game.World;

/// <summary>A route marker: the next point, the route's parent and this point's index. It holds data only.</summary>
public sealed class Point : Behaviour
{
    public SceneObject? NextPoint;
    public SceneObject? Parent;
    public int MyIndex;
}
