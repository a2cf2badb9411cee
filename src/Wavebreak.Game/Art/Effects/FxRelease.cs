using Wavebreak.Platform.Core;

namespace Wavebreak.Game.Art.Effects;

/// <summary>
/// Gives its object back after <see cref="Life"/> seconds: to the pool when the pool made it, otherwise by destroying
/// it. Effects spawned by code that does not manage their lifetime (a death effect) carry it.
/// </summary>
public sealed class FxRelease : Behaviour
{
    public float Life = 2f;

    protected override void OnStarted() => Begin();

    private void Begin() => Engine.Pool.Release(SceneObject, Life);
}
