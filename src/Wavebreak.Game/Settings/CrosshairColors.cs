/*
 * Looks up crosshair names and colours by index in one shared table, so a name and its colour
 * cannot drift apart. Reordering rows changes which colour an index means.
 */
using Wavebreak.Platform.Rendering;

namespace Wavebreak.Game.Settings;

/// <summary>The crosshair colours to choose from, each with its name for the settings page.</summary>
public static class CrosshairColors
{
    private static readonly (string Name, Color Color)[] Table =
    {
        ("White", new Color(1f, 1f, 1f, 0.95f)),
        ("Green", new Color(0.3f, 1f, 0.35f, 0.95f)),
        ("Yellow", new Color(1f, 0.92f, 0.2f, 0.95f)),
        ("Cyan", new Color(0.25f, 0.95f, 1f, 0.95f)),
        ("Magenta", new Color(1f, 0.35f, 0.95f, 0.95f)),
    };

    public static int Count => Table.Length;

    /// <summary>
    /// Out-of-range indexes take the nearest end: -1 gives White, 7 gives Magenta.
    /// </summary>
    public static string Name(int index) => Table[Math.Clamp(index, 0, Table.Length - 1)].Name;

    public static Color Get(int index) => Table[Math.Clamp(index, 0, Table.Length - 1)].Color;
}
