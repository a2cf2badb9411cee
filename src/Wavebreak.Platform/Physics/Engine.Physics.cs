using Wavebreak.Platform.Physics;

namespace Wavebreak.Platform.Core;

// The physics service: created on first use, stepped with the fixed steps, freed with the engine.
public sealed partial class Engine
{
    private PhysicsWorld? physics;

    /// <summary>The physics world of this engine's scenes, created on first use.</summary>
    /// <exception cref="ObjectDisposedException">The engine has been disposed.</exception>
    public PhysicsWorld Physics
    {
        get
        {
            ObjectDisposedException.ThrowIf(IsDisposed, this);
            return physics ??= new PhysicsWorld(this);
        }
    }

    internal PhysicsWorld? PhysicsIfCreated => physics;

    private void StepPhysics() => physics?.Step(GameTime.FixedDeltaTime);

    private void DisposePhysics()
    {
        physics?.Dispose();
        physics = null;
    }
}
