using Jitter2;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Wavebreak.Platform.Physics;

// Jitter sizes a body's contact set on its first contact and grows it at each new peak, inside its step. A static is
// touched for the first time whenever a loose body first lands on it, which can be minutes into a level; so a static's
// set is grown to its working size when it enters the world, by pairs with a partner that never takes part in a step.
public sealed partial class PhysicsService
{
    /// <summary>How many contacts a static's set holds from the start: a pile of casings on one floor.</summary>
    private const int WarmContacts = 8;

    private readonly Arbiter[] warmArbiters = new Arbiter[WarmContacts];
    private RigidBody? warmPartner;

    private void WarmContactSet(RigidBody body)
    {
        var partner = warmPartner ??= WarmPartner();
        for (int i = 0; i < WarmContacts; i++)
            world.GetOrCreateArbiter(World.RequestId(), World.RequestId(), partner, body, out warmArbiters[i]);
        for (int i = 0; i < WarmContacts; i++)
            world.Remove(warmArbiters[i]);
        Array.Clear(warmArbiters);
    }

    // Kinematic, asleep and shapeless at a parking spot: it has no proxy, so nothing can meet it.
    private RigidBody WarmPartner()
    {
        var body = world.CreateRigidBody();
        body.MotionType = MotionType.Kinematic;
        body.Position = new JVector(-ParkingOrigin, -ParkingOrigin, -ParkingOrigin);
        body.SetActivationState(false);
        return body;
    }
}
