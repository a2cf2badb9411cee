using Wavebreak.Platform.Core;

namespace Wavebreak.Game.World;

/// <summary>Removes its object 3 scaled seconds after it starts.</summary>
public sealed class AutoDestroy : Behaviour
{
    private const float Lifetime = 3f;

    protected override void OnStarted() => StartRoutine(DestroyLater());

    private IEnumerator<Wait> DestroyLater()
    {
        yield return Wait.Seconds(Lifetime);
        Engine.Destroy(SceneObject);
    }
}
