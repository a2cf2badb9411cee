namespace Wavebreak.Platform.Animation;

/// <summary>The procedural poses a <see cref="HumanoidMotion"/> can play on a <see cref="HumanoidRig"/>.</summary>
public enum HumanoidPose
{
    /// <summary>Standing with the weapon held, breathing.</summary>
    Idle,
    /// <summary>A walking gait with arm swing.</summary>
    Walk,
    /// <summary>A running gait, longer strides and more lean.</summary>
    Run,

    /// <summary>A short flinch back from a hit.</summary>
    Flinch,

    /// <summary>A fall onto the back that ends lying still.</summary>
    Death,
}
