using Wavebreak.Game.Combat;
using Wavebreak.Platform.Core;

namespace Wavebreak.Game.Art.Effects;

/// <summary>
/// Gives its object back after <see cref="Life"/> seconds: to the pool when the pool made it, otherwise by destroying
/// it. Effects spawned by code that does not manage their lifetime (a death effect) carry it.
/// </summary>
public sealed class FxRelease : Behaviour, IPooled
{
    public float Life = 2f;

    public void ResetForReuse(Behaviour template) => Life = ((FxRelease)template).Life;

    public void Restart() => Begin();

    protected override void OnStarted() => Begin();

    private void Begin() => SpawnPool.For(Engine).Release(SceneObject, Life);
}
