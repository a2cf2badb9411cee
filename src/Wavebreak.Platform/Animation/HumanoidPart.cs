namespace Wavebreak.Platform.Animation;

/// <summary>The parts of a <see cref="HumanoidRig"/>, each a child object with its own transform.</summary>
public enum HumanoidPart
{
    Hips,
    Torso,
    Head,
    UpperArmLeft,
    LowerArmLeft,
    HandLeft,
    UpperArmRight,
    LowerArmRight,
    HandRight,
    UpperLegLeft,
    LowerLegLeft,
    FootLeft,
    UpperLegRight,
    LowerLegRight,
    FootRight,
    Weapon,
}
