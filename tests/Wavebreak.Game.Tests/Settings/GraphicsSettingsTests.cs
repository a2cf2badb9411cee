/*
 * Checks how the graphics preset is chosen and kept. On a first start SettingsApplier picks it
 * from the renderer's name, while a stored choice wins on later starts. The tests build an engine
 * on a stub backend with a given name, attach the applier, and compare the engine's render quality
 * with the preset's.
 */
using Wavebreak.Game.Settings;
using Wavebreak.Platform.Core;
using Wavebreak.Platform.Prefs;
using Wavebreak.Platform.Rendering;
using Wavebreak.TestSupport;

namespace Wavebreak.Game.Tests.Settings;

public class GraphicsSettingsTests
{
    // A headless backend that names a renderer, as the desktop's does from GL_RENDERER.
    private sealed class NamedBackend(string name) : IRenderBackend
    {
        public string DeviceName => name;

        /// <summary>
        /// The drawing calls do nothing, as these tests look only at the quality settings and never
        /// at a picture.
        /// </summary>
        public void BeginFrame(int width, int height) { }

        public void RenderCamera(in CameraSetup camera, DrawList draws, RenderImage? target) { }

        public void Blit(RenderImage source, RenderImage destination, Material? material) { }

        public void Release(RenderResource kind, int id) { }

        public void EndFrame() { }
    }

    /// <summary>
    /// Software renderers and an empty name get Low, while the named graphics chips get High.
    /// </summary>
    [Theory]
    [InlineData("llvmpipe (LLVM 15.0.7, 256 bits)", QualityPreset.Low)]
    [InlineData("softpipe", QualityPreset.Low)]
    [InlineData("Google SwiftShader", QualityPreset.Low)]
    [InlineData("", QualityPreset.Low)]
    [InlineData("NVIDIA GeForce RTX 3060/PCIe/SSE2", QualityPreset.High)]
    [InlineData("Mesa Intel(R) UHD Graphics 620 (KBL GT2)", QualityPreset.High)]
    public void The_first_start_picks_the_preset_from_the_renderer_and_applies_it(string renderer, QualityPreset expected)
    {
        using var t = new TestEngine(backends: new EngineOptions { Render = new NamedBackend(renderer) });
        SettingsApplier.Attach(t.Engine);
        var s = PlayerSettings.Of(t.Engine);
        // Settings are held as floats, so the preset is compared by its enum value.
        Assert.Equal((float)expected, s.Get(SettingsTable.GraphicsPreset));
        Assert.Equal(RenderQuality.For(expected), t.Engine.Rendering.Quality);
    }

    [Fact]
    public void A_stored_choice_and_its_switches_outlast_a_restart_on_another_renderer()
    {
        // Both engines share this store, which is how the second one stands for a restart.
        var prefs = new MemoryPrefsStore();
        using (var first = new TestEngine(prefs: prefs, backends: new EngineOptions { Render = new NamedBackend("llvmpipe") }))
        {
            SettingsApplier.Attach(first.Engine);
            var s = PlayerSettings.Of(first.Engine);
            GraphicsSettings.UsePreset(s, QualityPreset.Medium);
            // Set after the preset, so what is stored is Medium with one departure from it. The
            // next line shows that it takes effect without a frame being run.
            s.Set(SettingsTable.Shadows, 0f);
            Assert.Equal(0, first.Engine.Rendering.Quality.ShadowMapSize);
        }
        using var second = new TestEngine(prefs: prefs, backends: new EngineOptions { Render = new NamedBackend("NVIDIA GeForce") });
        SettingsApplier.Attach(second.Engine);
        var q = second.Engine.Rendering.Quality;
        // This renderer's name would give High on a first start, so Medium without shadows can
        // only come from the store.
        Assert.Equal(RenderQuality.For(QualityPreset.Medium) with { ShadowMapSize = 0 }, q);
    }
}
