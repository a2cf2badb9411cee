namespace Wavebreak.Game.World;

/// <summary>The environment sets of a level; the value is the index into <see cref="FogController.Env_"/>.</summary>
public enum EnvironmentType
{
    City = 0,
    Desert = 1,
    Subway = 2,
    Beach = 3,
}
