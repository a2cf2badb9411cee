using Wavebreak.Platform.Core;
using Wavebreak.Platform.Physics;

namespace Wavebreak.Game.Combat;

/// <summary>Puts the physics state of a reused copy back to its template's, before the copy re-enters the world.</summary>
internal static class PoolPhysics
{
    public static void Reset(SceneObject copy, SceneObject template)
    {
        var body = copy.GetComponent<PhysicsBody>();
        var source = template.GetComponent<PhysicsBody>();
        if (body is null || source is null)
            return;
        body.Velocity = source.Velocity;
        body.AngularVelocity = source.AngularVelocity;
    }
}
