using Wavebreak.Game.Gameplay;
using Wavebreak.Platform.Core;

namespace Wavebreak.Game.AI;

/// <summary>
/// Turns slowly, every physics step, toward the nearest object carrying one of <see cref="TargetTag"/>. The target
/// is kept until it is destroyed; a step that has to search does not turn.
/// </summary>
public sealed class AILook : Behaviour
{
    private const float TurnRate = 3f;
    private const float NoLimit = 2147483648.0f;

    public List<string> TargetTag = new() { Tags.Face };
    public SceneObject? target;
    internal float timeAIattack;

    private readonly List<SceneObject> found = new();

    protected override void OnPhysicsStep()
    {
        if (target.IsAlive())
        {
            Facing.TurnToward(Transform, target.Transform, Time.DeltaTime * TurnRate);
            return;
        }
        var nearest = Facing.Nearest(Engine, TargetTag, Transform.Position, NoLimit, found);
        if (nearest is null)
            return;
        target = nearest;
        timeAIattack = Time.Time;
    }
}
