using Wavebreak.Platform.Core;

namespace Wavebreak.Game.AI;

/// <summary>Turns every frame toward the <see cref="target"/> the scene gives it; it never searches for one.</summary>
public sealed class SmoothLookAt : Behaviour
{
    private const float TurnRate = 10f;

    public float Distance = 1000f;
    public SceneObject? target;
    internal float timeAIattack;

    protected override void OnFrame()
    {
        if (target.IsAlive())
            Facing.TurnToward(Transform, target.Transform, Time.DeltaTime * TurnRate);
    }
}
