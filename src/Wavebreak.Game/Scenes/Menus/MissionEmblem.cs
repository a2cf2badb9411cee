using System.Numerics;
using Wavebreak.Game.Levels;
using Wavebreak.Game.Levels.Dressing;
using Wavebreak.Game.Ui;
using Wavebreak.Game.World;
using Wavebreak.Platform.Core;
using Wavebreak.Platform.Rendering;

namespace Wavebreak.Game.Scenes.Menus;

/// <summary>
/// A mission's picture on its tile: a little scene of its environment (street blocks, dunes, a tunnel mouth, a shore)
/// under the level's own sky, painted in the environment's palette, with the skyline varied by the level's seed. It is
/// a handful of flat widgets, not a render of the level: 25 renders of built levels would cost the menu seconds at
/// every visit, while this costs nothing to draw, needs no GPU and looks the same headless.
/// </summary>
public static class MissionEmblem
{
    /// <summary>Paints the picture of <paramref name="level"/> over the whole of <paramref name="frame"/>.</summary>
    public static void Build(SceneObject frame, LevelData level, EnvironmentCatalog catalog)
    {
        var style = catalog[level.Environment];
        var sky = catalog.Skies[Math.Clamp(level.Sky, 0, catalog.Skies.Count - 1)];
        Color Paint(string role) => style.Palette[role];
        Part(frame, "Sky", 0f, 0f, 1f, 1f, sky.Top);
        Part(frame, "Horizon", 0f, 0f, 1f, 0.55f, sky.Horizon);
        switch (level.Environment)
        {
            case EnvironmentType.City: City(frame, level.Seed, Paint); break;
            case EnvironmentType.Desert: Desert(frame, Paint); break;
            case EnvironmentType.Subway: Subway(frame, Paint); break;
            default: Beach(frame, Paint); break;
        }
    }

    private static void City(SceneObject frame, int seed, Func<string, Color> paint)
    {
        var rng = new Random(seed);
        float x = 0f;
        for (int i = 0; x < 1f; i++)
        {
            float width = 0.12f + (float)rng.NextDouble() * 0.12f, top = 0.4f + (float)rng.NextDouble() * 0.5f;
            Part(frame, "Block", x, 0.15f, MathF.Min(x + width, 1f), top, paint(i % 2 == 0 ? PaletteRoles.Wall : PaletteRoles.WallAlt));
            Part(frame, "Roof line", x, top - 0.05f, MathF.Min(x + width, 1f), top, paint(PaletteRoles.Trim));
            x += width + 0.02f;
        }
        Part(frame, "Street", 0f, 0f, 1f, 0.15f, paint(PaletteRoles.Ground));
    }

    private static void Desert(SceneObject frame, Func<string, Color> paint)
    {
        Part(frame, "Sun", 0.7f, 0.6f, 0.85f, 0.9f, paint(PaletteRoles.Glow), UiShapes.Disc);
        Part(frame, "Far dune", 0.35f, 0.1f, 1f, 0.6f, paint(PaletteRoles.GroundAlt), UiShapes.Disc);
        Part(frame, "Near dune", 0f, 0.05f, 0.65f, 0.5f, paint(PaletteRoles.Ground), UiShapes.Disc);
        Part(frame, "Sand", 0f, 0f, 1f, 0.28f, paint(PaletteRoles.Ground));
    }

    private static void Subway(SceneObject frame, Func<string, Color> paint)
    {
        Part(frame, "Wall", 0f, 0f, 1f, 1f, paint(PaletteRoles.Wall));
        Part(frame, "Arch", 0.2f, 0.1f, 0.8f, 0.95f, paint(PaletteRoles.Trim), UiShapes.Disc);
        Part(frame, "Tunnel", 0.26f, 0.15f, 0.74f, 0.88f, paint(PaletteRoles.Backdrop), UiShapes.Disc);
        Part(frame, "Lamps", 0f, 0.9f, 1f, 0.96f, paint(PaletteRoles.Glow));
        Part(frame, "Platform", 0f, 0f, 1f, 0.3f, paint(PaletteRoles.Ground));
        Part(frame, "Rail", 0.35f, 0.12f, 0.65f, 0.16f, paint(PaletteRoles.Metal));
    }

    private static void Beach(SceneObject frame, Func<string, Color> paint)
    {
        Part(frame, "Sun", 0.15f, 0.6f, 0.3f, 0.9f, paint(PaletteRoles.Glow), UiShapes.Disc);
        Part(frame, "Sea", 0f, 0.2f, 1f, 0.45f, paint(PaletteRoles.Water));
        Part(frame, "Sand", 0f, 0f, 1f, 0.22f, paint(PaletteRoles.Ground));
        Part(frame, "Trunk", 0.76f, 0.15f, 0.79f, 0.7f, paint(PaletteRoles.Prop));
        Part(frame, "Crown", 0.66f, 0.6f, 0.9f, 0.9f, paint(PaletteRoles.Foliage), UiShapes.Disc);
    }

    // A part spans the given fractions of the frame, so the picture scales with whatever size the tile gives it.
    private static void Part(SceneObject frame, string name, float left, float bottom, float right, float top, Color color, Texture? texture = null) =>
        UiKit.Fill(frame, name, new UiPlace(new Vector2(left, bottom), new Vector2(right, top), UiPlace.Middle, Vector2.Zero, Vector2.Zero), color, texture);
}
