/*
 * Supplies the string keys by which an EnvironmentStyle looks up its palette colours, so a palette
 * must use these same values.
 */
namespace Wavebreak.Game.Levels.Dressing;

/// <summary>The colour roles every environment's palette fills; the dressers paint with these names only.</summary>
public static class PaletteRoles
{
    public const string Ground = "ground";
    public const string GroundAlt = "groundAlt";
    public const string Wall = "wall";
    public const string WallAlt = "wallAlt";
    public const string Trim = "trim";
    public const string Roof = "roof";
    public const string Accent = "accent";
    public const string Prop = "prop";
    public const string PropAlt = "propAlt";
    public const string Metal = "metal";
    /// <summary>
    /// The EnvironmentMaterials constructor reads this and Water into the materials themselves, so
    /// it needs both in the palette.
    /// </summary>
    public const string Glow = "glow";
    public const string Water = "water";
    public const string Foliage = "foliage";
    public const string Backdrop = "backdrop";

    /// <summary>
    /// Listed by hand, so a role added above must be added here too.
    /// </summary>
    public static readonly string[] All =
        { Ground, GroundAlt, Wall, WallAlt, Trim, Roof, Accent, Prop, PropAlt, Metal, Glow, Water, Foliage, Backdrop };
}
