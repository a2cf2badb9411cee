namespace Wavebreak.Game.Settings.Bindings;

/// <summary>What a <see cref="Binding"/> listens to.</summary>
public enum BindingKind
{
    None = 0,
    Key = 1,
    Mouse = 2,
    PadButton = 3,
    /// <summary>A gamepad axis pushed past half way in its positive direction.</summary>
    PadAxisPlus = 4,
    /// <summary>A gamepad axis pushed past half way in its negative direction.</summary>
    PadAxisMinus = 5,
}
