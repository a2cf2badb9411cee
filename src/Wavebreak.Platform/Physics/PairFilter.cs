using Jitter2.Collision;

namespace Wavebreak.Platform.Physics;

/// <summary>Jitter's broad-phase veto: trigger shapes and ignored pairs never become contacts.</summary>
internal sealed class PairFilter : IBroadPhaseFilter
{
    private readonly PhysicsService physics;

    public PairFilter(PhysicsService physics) => this.physics = physics;

    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB) => physics.ShouldCollide(proxyA, proxyB);
}
