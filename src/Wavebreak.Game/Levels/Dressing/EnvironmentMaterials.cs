using System.Numerics;
using Wavebreak.Game.Art.Textures;
using Wavebreak.Game.World;
using Wavebreak.Platform.Rendering;

namespace Wavebreak.Game.Levels.Dressing;

/// <summary>
/// The materials of one environment, shared by all its levels. Colours ride on vertex colours, so the materials stay
/// white over their textures, except the emissive glow and the water, which carry the palette's colours themselves.
/// </summary>
public sealed class EnvironmentMaterials
{
    private readonly Dictionary<Surface, Material> surfaces = new();

    public EnvironmentMaterials(EnvironmentStyle style)
    {
        var env = style.Environment;
        Name = env.ToString();
        surfaces[Surface.Plain] = Lit("plain", ContentTextures.Grain);
        surfaces[Surface.Wall] = Lit("wall", WallTexture(env));
        surfaces[Surface.Ground] = Lit("ground", GroundTexture(env));
        surfaces[Surface.Metal] = Lit("metal", ContentTextures.Grain).WithSpecular(0.35f, 40f);
        surfaces[Surface.Glass] = new Material(ShaderKind.Lit, $"{env} glass").WithSpecular(0.7f, 90f);
        surfaces[Surface.Wet] = Lit("wet", GroundTexture(env)).WithSpecular(0.5f, 64f);
        if (env == EnvironmentType.Subway)
        {
            // Glazed tiles on the walls and a floor kept polished by foot traffic.
            surfaces[Surface.Wall].WithSpecular(0.3f, 56f);
            surfaces[Surface.Ground].WithSpecular(0.2f, 40f);
        }
        var glow = new Material(ShaderKind.Emissive, $"{env} glow") { Color = style[PaletteRoles.Glow] };
        glow.SetColor(Material.EmissionColorProperty, MeshKit.Shade(style[PaletteRoles.Glow], 0.85f));
        surfaces[Surface.Glow] = glow;
        Water = new Material(ShaderKind.Lit, $"{env} water") { Color = style[PaletteRoles.Water], Texture = ContentTextures.Water, TextureScale = new Vector2(12f, 12f) };
        Beacon = new Material(ShaderKind.Emissive, $"{env} beacon") { Color = new Color(1f, 0.25f, 0.2f) };
        Beacon.SetColor(Material.EmissionColorProperty, new Color(0.9f, 0.15f, 0.1f));
    }

    public string Name { get; }

    public Material this[Surface surface] => surfaces[surface];

    /// <summary>Scrolling sea or canal water; each water object carries its own scroller.</summary>
    public Material Water { get; }

    /// <summary>The red of warning beacons; blinking copies are made per beacon.</summary>
    public Material Beacon { get; }

    /// <summary>World units per texture repeat, by surface.</summary>
    public static float TileSize(EnvironmentType env, Surface surface) => surface switch
    {
        Surface.Wall => env == EnvironmentType.Subway ? 2.4f : 1.6f,
        Surface.Ground or Surface.Wet => env == EnvironmentType.Subway ? 3.2f : 6f,
        _ => 2f,
    };

    private Material Lit(string name, Texture texture) =>
        new(ShaderKind.Lit, $"{Name} {name}") { Texture = texture, NormalMap = ContentTextures.NormalMapOf(texture) };

    private static Texture WallTexture(EnvironmentType env) => env switch
    {
        EnvironmentType.City => ContentTextures.Bricks,
        EnvironmentType.Desert => ContentTextures.Blocks,
        EnvironmentType.Subway => ContentTextures.Tiles,
        _ => ContentTextures.Planks,
    };

    private static Texture GroundTexture(EnvironmentType env) => env switch
    {
        EnvironmentType.City => ContentTextures.Asphalt,
        EnvironmentType.Subway => ContentTextures.Tiles,
        _ => ContentTextures.Sand,
    };
}
