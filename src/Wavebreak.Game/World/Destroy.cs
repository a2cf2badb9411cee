using Wavebreak.Platform.Core;

namespace Wavebreak.Game.World;

/// <summary>Removes its object 2 scaled seconds after it starts, through a scheduled call of <c>Dest</c>.</summary>
public sealed class Destroy : Behaviour
{
    private const float Lifetime = 2f;

    protected override void OnStarted() => Schedule(nameof(Dest), Lifetime);

    // Reached by name from the scheduler. Goes through the engine so the behaviour's own type name never shadows the call.
    private void Dest() => Engine.Destroy(SceneObject);
}
