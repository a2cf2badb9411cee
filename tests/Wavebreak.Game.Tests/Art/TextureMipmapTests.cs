using Wavebreak.Game.Art.Textures;
using Wavebreak.Game.Gameplay;
using Wavebreak.Game.Scenes;
using Wavebreak.Platform.Core;
using Wavebreak.Platform.Rendering;
using Wavebreak.TestSupport;

namespace Wavebreak.Game.Tests.Art;

public class TextureMipmapTests
{
    // Tiled brick and floors speckle and shimmer at a distance without a mip chain; every smooth texture a level draws asks for one.
    [Fact]
    public void Every_smooth_texture_a_level_draws_asks_for_mipmaps()
    {
        var materials = DrawnMaterials(level: null);
        var textures = materials.SelectMany(m => new[] { m.Texture, m.NormalMap }).OfType<Texture>().Distinct().ToList();
        Assert.NotEmpty(textures);
        Assert.All(textures.Where(t => t.Smooth), t => Assert.True(t.Mipmaps, t.Name));
    }

    // Brick, tile, concrete, sand and wood read as relief only through their normal map; one left off is flat again.
    // Levels 1 to 4 are the city, desert, subway and beach.
    [Theory]
    [InlineData(1, "asphalt bricks")]
    [InlineData(2, "blocks sand")]
    [InlineData(3, "tiles")]
    [InlineData(4, "planks sand")]
    public void Every_relief_material_a_level_draws_has_a_mipmapped_normal_map(int level, string reliefs)
    {
        var byTexture = ReliefTextures();
        var drawn = DrawnMaterials(level).Where(m => m.Texture is { } t && byTexture.ContainsKey(t)).ToList();
        Assert.Equal(reliefs.Split(' '), drawn.Select(m => byTexture[m.Texture!]).Distinct().Order());
        Assert.All(drawn, m =>
        {
            Assert.NotNull(m.NormalMap);
            Assert.True(m.NormalMap.Smooth && m.NormalMap.Mipmaps, m.Name);
        });
    }

    [Fact]
    public void The_training_yard_walls_and_ground_have_mipmapped_normal_maps()
    {
        var yard = DrawnMaterials(level: null).Where(m => m.Name is "yard wall" or "yard ground").ToList();
        Assert.Equal(2, yard.Count);
        Assert.All(yard, m => Assert.True(m.NormalMap is { Smooth: true, Mipmaps: true }, m.Name));
    }

    private static Dictionary<Texture, string> ReliefTextures() => new()
    {
        [ContentTextures.Bricks] = "bricks",
        [ContentTextures.Blocks] = "blocks",
        [ContentTextures.Tiles] = "tiles",
        [ContentTextures.Planks] = "planks",
        [ContentTextures.Sand] = "sand",
        [ContentTextures.Asphalt] = "asphalt",
    };

    // Without a level the first start opens on the training yard.
    private static List<Material> DrawnMaterials(int? level)
    {
        var recording = new RecordingRenderBackend();
        using var t = new TestEngine(backends: new EngineOptions { Render = recording });
        GameScenes.Register(t.Engine);
        if (level is int n)
        {
            t.Prefs.SetInt(PrefsKeys.FirstPlay, 1);
            t.Prefs.SetInt(PrefsKeys.Demo, 1);
            t.Prefs.SetInt(PrefsKeys.LevelNumber, n);
        }
        t.Engine.Scenes.LoadNow(GameScenes.GamePlay);
        t.Frames(30);
        return recording.Cameras
            .SelectMany(c => c.Opaque.Concat(c.Transparent).Select(d => d.Material).Concat(c.Batches.Select(b => b.Material)))
            .Append(t.Engine.Rendering.Atmosphere.Sky)
            .OfType<Material>().Distinct().ToList();
    }
}
