namespace Wavebreak.Game.AI;

/// <summary>The phase of a waypoint soldier.</summary>
public enum AiState
{
    Petrol = 0,
    StantShoot = 1,
}
