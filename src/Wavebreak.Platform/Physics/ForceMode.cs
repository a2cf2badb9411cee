namespace Wavebreak.Platform.Physics;

/// <summary>How <see cref="PhysicsBody.AddForce"/> applies its vector.</summary>
public enum ForceMode
{
    /// <summary>A force in newtons, applied over the next physics step (it changes the velocity by F/m·dt).</summary>
    Force,

    /// <summary>An impulse in newton-seconds, changing the velocity at once by J/m.</summary>
    Impulse,
}
