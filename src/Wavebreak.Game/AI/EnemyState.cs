namespace Wavebreak.Game.AI;

/// <summary>The two behaviours of a patrol-and-shoot soldier; it picks one afresh every physics step from the distance.</summary>
public enum EnemyState
{
    Petrolling = 0,
    Attacking = 1,
}
