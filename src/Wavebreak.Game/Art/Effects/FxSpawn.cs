using Wavebreak.Platform.Core;

namespace Wavebreak.Game.Art.Effects;

/// <summary>
/// Sets off a loose effect where it starts, not under its own object: muzzle smoke that must hang in the air while the
/// gun that made it moves on. The effect gives itself back.
/// </summary>
public sealed class FxSpawn : Behaviour
{
    public SceneObject? Effect;

    protected override void OnStarted() => Emit();

    private void Emit()
    {
        if (Effect.IsAlive())
            Engine.Pool.Take(Effect!, Transform.Position, Transform.Rotation);
    }
}
