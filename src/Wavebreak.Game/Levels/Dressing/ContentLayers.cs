namespace Wavebreak.Game.Levels.Dressing;

/// <summary>Physics layers of the level content.</summary>
public static class ContentLayers
{
    /// <summary>Walkable ground; the navigation bake reads its boxes.</summary>
    public const int Ground = 8;

    /// <summary>Static obstacles: walls, buildings and props.</summary>
    public const int Obstacles = 9;

    /// <summary>Fail and finish trigger volumes.</summary>
    public const int Triggers = 10;

    /// <summary>Ejected cartridge cases: they land on everything but each other.</summary>
    public const int Casings = 11;

    /// <summary>Enemy soldiers: the crosshair turns red over this layer.</summary>
    public const int Enemies = 13;
}
