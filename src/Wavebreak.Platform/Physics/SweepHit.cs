using System.Numerics;

namespace Wavebreak.Platform.Physics;

/// <summary>The first obstacle met by a swept capsule.</summary>
internal struct SweepHit
{
    public Collider Collider;

    /// <summary>Fraction of the displacement travelled before contact, 0 to 1.</summary>
    public float Fraction;

    /// <summary>Surface normal of the obstacle, pointing back toward the capsule; zero when the capsule started inside it.</summary>
    public Vector3 Normal;

    /// <summary>Contact point on the obstacle.</summary>
    public Vector3 Point;

    public bool StartedInside => Normal == Vector3.Zero;
}
