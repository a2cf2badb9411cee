using Wavebreak.Platform.Physics;

namespace Wavebreak.Platform.Core;

// The physics service: created on first use, stepped with the fixed steps, freed with the engine.
public sealed partial class Engine
{
    private PhysicsService? physics;

    /// <summary>The physics world of this engine's scenes, created on first use.</summary>
    /// <exception cref="ObjectDisposedException">The engine has been disposed.</exception>
    public PhysicsService Physics
    {
        get
        {
            ObjectDisposedException.ThrowIf(IsDisposed, this);
            return physics ??= new PhysicsService(this);
        }
    }

    internal PhysicsService? PhysicsIfCreated => physics;

    private void StepPhysics() => physics?.Step(GameTime.FixedDeltaTime);

    private void DisposePhysics()
    {
        physics?.Dispose();
        physics = null;
    }
}
