using Wavebreak.Platform.Rendering;

namespace Wavebreak.Game.Art.Textures;

/// <summary>
/// The procedural textures of the level dressing. They are light greys, so one texture serves every environment: the
/// palette colour rides on the vertex colours and tints it. Made once and shared, since the same arguments give the same
/// pixels.
/// </summary>
public static class ContentTextures
{
    private const int Side = SurfaceRelief.Side;

    private static readonly Lazy<Texture> CachedGrain = new(() => ProceduralTexture.Noise(Side, Side, Grey(0.82f), Grey(1f), cells: 16, seed: 3));
    private static readonly Lazy<Texture> CachedAsphalt = new(() => ProceduralTexture.Noise(Side, Side, Grey(0.7f), Grey(0.95f), cells: 32, seed: 11, octaves: 4));
    private static readonly Lazy<Texture> CachedSand = new(() => ProceduralTexture.Noise(Side, Side, Grey(0.8f), Grey(1f), cells: 8, seed: 23, octaves: 4));
    private static readonly Lazy<Texture> CachedBricks = new(() => ProceduralTexture.Bricks(Side, Side, Grey(0.95f), Grey(0.62f), 32, 14, 2));
    private static readonly Lazy<Texture> CachedBlocks = new(() => ProceduralTexture.Bricks(Side, Side, Grey(1f), Grey(0.78f), 64, 32, 2));
    private static readonly Lazy<Texture> CachedTiles = new(() => ProceduralTexture.Bricks(Side, Side, Grey(1f), Grey(0.55f), 16, 16, 1));
    private static readonly Lazy<Texture> CachedPlanks = new(() => ProceduralTexture.Stripes(Side, Side, Grey(0.95f), Grey(0.8f), 16, vertical: false));
    private static readonly Lazy<Texture> CachedBrickNormals = new(() => Normals(SurfaceRelief.Brick, 3f, "brick normals"));
    private static readonly Lazy<Texture> CachedBlockNormals = new(() => Normals(SurfaceRelief.Block, 2.5f, "block normals"));
    private static readonly Lazy<Texture> CachedTileNormals = new(() => Normals(SurfaceRelief.Tile, 2f, "tile normals"));
    private static readonly Lazy<Texture> CachedPlankNormals = new(() => Normals(SurfaceRelief.Plank, 2f, "plank normals"));
    private static readonly Lazy<Texture> CachedSandNormals = new(() => Normals(SurfaceRelief.Sand, 0.8f, "sand normals"));
    private static readonly Lazy<Texture> CachedConcreteNormals = new(() => Normals(SurfaceRelief.Concrete, 0.9f, "concrete normals"));
    private static readonly Lazy<Texture> CachedWater = new(() => ProceduralTexture.Noise(Side, Side, Grey(0.7f), Grey(1f), cells: 6, seed: 41, octaves: 3));

    /// <summary>A faint grain that keeps painted surfaces from looking flat.</summary>
    public static Texture Grain => CachedGrain.Value;

    public static Texture Asphalt => CachedAsphalt.Value;

    public static Texture Sand => CachedSand.Value;

    public static Texture Bricks => CachedBricks.Value;

    /// <summary>Large stone or adobe blocks.</summary>
    public static Texture Blocks => CachedBlocks.Value;

    /// <summary>Small square wall and floor tiles.</summary>
    public static Texture Tiles => CachedTiles.Value;

    public static Texture Planks => CachedPlanks.Value;

    public static Texture Water => CachedWater.Value;

    /// <summary>
    /// The normal map that gives <paramref name="colour"/> its relief (mortar, grout, pits, ripples, grain), or null for
    /// a texture drawn flat (grain, water).
    /// </summary>
    public static Texture? NormalMapOf(Texture colour) =>
        colour == Bricks ? CachedBrickNormals.Value
        : colour == Blocks ? CachedBlockNormals.Value
        : colour == Tiles ? CachedTileNormals.Value
        : colour == Planks ? CachedPlankNormals.Value
        : colour == Sand ? CachedSandNormals.Value
        : colour == Asphalt ? CachedConcreteNormals.Value
        : null;

    private static Texture Normals(Func<int, int, float> height, float strength, string name) =>
        ProceduralTexture.NormalMap(Side, Side, height, strength, name);

    private static Color Grey(float v) => new(v, v, v);
}
