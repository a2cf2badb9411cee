namespace Wavebreak.Game.Range;

/// <summary>Where the range's camera looks from.</summary>
public enum RangeView
{
    /// <summary>Through the shooter's eyes, the gun in hand.</summary>
    FirstPerson,

    /// <summary>Behind and to the right of the shooter's head, following it.</summary>
    OverShoulder,

    /// <summary>High over the range, circling it slowly.</summary>
    Orbit,
}
