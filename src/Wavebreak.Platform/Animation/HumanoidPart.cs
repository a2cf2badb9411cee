namespace Wavebreak.Platform.Animation;

/// <summary>The parts of a <see cref="HumanoidRig"/>, each a child object with its own transform.</summary>
public enum HumanoidPart
{
    /// <summary>The pelvis, root of the rig.</summary>
    Hips,
    /// <summary>The chest, on the hips.</summary>
    Torso,
    /// <summary>The head, on the torso.</summary>
    Head,
    /// <summary>The left upper arm.</summary>
    UpperArmLeft,
    /// <summary>The left forearm.</summary>
    LowerArmLeft,
    /// <summary>The left hand.</summary>
    HandLeft,
    /// <summary>The right upper arm.</summary>
    UpperArmRight,
    /// <summary>The right forearm.</summary>
    LowerArmRight,
    /// <summary>The right hand.</summary>
    HandRight,
    /// <summary>The left thigh.</summary>
    UpperLegLeft,
    /// <summary>The left shin.</summary>
    LowerLegLeft,
    /// <summary>The left foot.</summary>
    FootLeft,
    /// <summary>The right thigh.</summary>
    UpperLegRight,
    /// <summary>The right shin.</summary>
    LowerLegRight,
    /// <summary>The right foot.</summary>
    FootRight,
    /// <summary>The held weapon, in the right hand.</summary>
    Weapon,
}
