using Wavebreak.Game.Gameplay;
using Wavebreak.Platform.Core;

namespace Wavebreak.Game.AI;

/// <summary>
/// Turns fast, every frame, toward the nearest object carrying one of <see cref="TargetTag"/> strictly within
/// <see cref="Distance"/>. Without a target it searches every frame and does not turn.
/// </summary>
public sealed class AILookUpdated : Behaviour
{
    private const float TurnRate = 20f;

    public List<string> TargetTag = new() { Tags.Face };
    public float Distance = 1000f;
    public SceneObject? target;

    private readonly List<SceneObject> found = new();

    protected override void OnFrame()
    {
        if (!target.IsAlive())
        {
            FindNewTarget();
            return;
        }
        Facing.TurnToward(Transform, target.Transform, Time.DeltaTime * TurnRate);
    }

    private void FindNewTarget()
    {
        var nearest = Facing.Nearest(Engine, TargetTag, Transform.Position, Distance, found);
        if (nearest is not null)
            target = nearest;
    }
}
