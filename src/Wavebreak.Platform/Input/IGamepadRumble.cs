namespace Wavebreak.Platform.Input;

/// <summary>An input backend that can rumble the first gamepad.</summary>
public interface IGamepadRumble
{
    /// <summary>Rumbles both motors at <paramref name="strength"/> (0..1) for <paramref name="seconds"/>.</summary>
    void Rumble(float strength, float seconds);
}
