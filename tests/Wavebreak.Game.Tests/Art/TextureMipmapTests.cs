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
        var recording = new RecordingRenderBackend();
        using var t = new TestEngine(backends: new EngineOptions { Render = recording });
        GameScenes.Register(t.Engine);
        t.Engine.Scenes.LoadNow(GameScenes.GamePlay);
        t.Frames(30);
        var textures = recording.Cameras
            .SelectMany(c => c.Opaque.Concat(c.Transparent).Select(d => d.Material).Concat(c.Batches.Select(b => b.Material)))
            .Append(t.Engine.Rendering.Atmosphere.Sky)
            .Select(m => m?.Texture).OfType<Texture>().Distinct().ToList();
        Assert.NotEmpty(textures);
        Assert.All(textures.Where(t => t.Smooth), t => Assert.True(t.Mipmaps, t.Name));
    }
}
