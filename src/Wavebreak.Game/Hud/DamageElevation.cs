namespace Wavebreak.Game.Hud;

/// <summary>Whether a hit came from well above or below the player's eye, or roughly level with it.</summary>
public enum DamageElevation
{
    Level,
    Above,
    Below,
}
