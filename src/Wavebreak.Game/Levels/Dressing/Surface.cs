namespace Wavebreak.Game.Levels.Dressing;

/// <summary>The static materials a level is painted with; each becomes one batch of merged geometry.</summary>
public enum Surface
{
    /// <summary>Painted props and trims, tinted by vertex colour over a faint grain.</summary>
    Plain,

    /// <summary>Walls: bricks, blocks, tiles or planks by environment.</summary>
    Wall,

    /// <summary>The walkable floor.</summary>
    Ground,

    /// <summary>Lamps, lit windows and light strips: emissive, so they read as lights in fog and shade.</summary>
    Glow,

    /// <summary>Painted and bare metal seen up close (car bodies, hubs, kiosk panels): a soft highlight over the grain.</summary>
    Metal,

    /// <summary>Car glass and shop windows: untextured, with a small bright highlight.</summary>
    Glass,

    /// <summary>Wet or polished floor (a station's platform edge): the ground's texture and relief under a sharper highlight.</summary>
    Wet,
}
