/*
 * Checks the scene's fog set-up, its choice of scenery and music, and the image effect that draws
 * fog. Build assembles a level with four scenery sets and a FogController, and hands back the
 * objects the tests look at. The controller does its work at the start, so stored settings and
 * clip changes must be in place before the first frame. The FogShader test adds a camera through
 * Build's extra callback and reads the blits from a recording backend.
 */
using Wavebreak.Game.Gameplay;
using Wavebreak.Game.World;
using Wavebreak.Platform.Audio;
using Wavebreak.Platform.Core;
using Wavebreak.Platform.Rendering;
using Wavebreak.TestSupport;

namespace Wavebreak.Game.Tests.World;

public class FogTests
{
    private static readonly Color Haze = new(0.7f, 0.6f, 0.5f, 1f);

    private sealed class Level
    {
        public FogController Fog = null!;
        public AudioSource Music = null!;
        public List<SceneObject> Sets = new();
    }

    private static Level Build(TestEngine t, EnvironmentType environment, Action<Engine>? extra = null)
    {
        var level = new Level();
        t.Load("GamePlay", e =>
        {
            level.Music = e.CreateObject("music").AddComponent<AudioSource>();
            foreach (var name in new[] { "city", "desert", "subway", "beach" })
            {
                var set = e.CreateObject(name);
                // Only the beach begins active. As it is never the chosen set in these tests, its
                // staying on shows that the controller switches sets on but does not switch the
                // others off.
                set.SetActive(name == "beach");
                level.Sets.Add(set);
            }
            level.Fog = e.CreateObject("fog").AddComponent<FogController>();
            level.Fog.BGM = level.Music;
            level.Fog.SuggestedBgm = AudioClip.FromFloat("theme", new float[1000], 1, 1000);
            (level.Fog.fogStartDistance, level.Fog.fogEndDistance, level.Fog.fogColor) = (20f, 120f, Haze);
            level.Fog.environment = environment;
            level.Fog.Env_ = level.Sets;
            // Still inside the load, so whatever the callback adds starts together with the rest
            // of the level.
            extra?.Invoke(e);
        });
        return level;
    }

    [Fact]
    public void Scene_start_sets_linear_fog_from_the_scene_values_and_leaves_the_switch_alone()
    {
        using var t = new TestEngine();
        Build(t, EnvironmentType.City);
        t.Frames(1);
        var a = t.Engine.Rendering.Atmosphere;
        // The last value is the fog switch: the controller fills in mode, distances and colour,
        // but fog stays off until something else enables it.
        Assert.Equal((FogMode.Linear, 20f, 120f, Haze, false), (a.FogMode, a.FogStart, a.FogEnd, a.FogColor, a.FogEnabled));
    }

    /// <summary>
    /// The environment's number picks the set by position, so Subway turns on the third. The value
    /// 7 has no set in a list of four, and the start must then change nothing and not throw.
    /// </summary>
    [Theory]
    [InlineData(EnvironmentType.Subway, new[] { false, false, true, true })]
    [InlineData(EnvironmentType.City, new[] { true, false, false, true })]
    [InlineData((EnvironmentType)7, new[] { false, false, false, true })]
    public void Only_the_chosen_set_is_switched_on_and_the_others_keep_their_scene_state(EnvironmentType environment, bool[] active)
    {
        using var t = new TestEngine();
        var level = Build(t, environment);
        t.Frames(1);
        Assert.Equal(active, level.Sets.Select(s => s.ActiveSelf));
    }

    [Theory]
    [InlineData(null, false)] // a fresh store, before the menu wrote its defaults, reads 0: music off
    [InlineData(1, true)]
    [InlineData(0, false)]
    public void Music_follows_the_stored_setting(int? stored, bool playing)
    {
        using var t = new TestEngine();
        // A null row leaves the key unwritten, which is different from storing 0 even though both
        // must end in silence.
        if (stored is int v)
            t.Prefs.SetInt(PrefsKeys.Music, v);
        var level = Build(t, EnvironmentType.City);
        level.Music.Clip = AudioClip.FromFloat("left over", new float[1000], 1, 1000);
        // Music is already playing another clip, so the row for 0 proves an actual stop and every
        // row proves that the clip is replaced.
        level.Music.Play();
        t.Frames(1);
        Assert.Equal("theme", level.Music.Clip!.Name);
        Assert.Equal(playing, level.Music.IsPlaying);
    }

    [Fact]
    public void Other_music_values_neither_play_nor_stop()
    {
        using var t = new TestEngine();
        // Only 1 means play and only 0 means stop. The source is silent here, so 2 must leave it
        // silent and not count as switched on.
        t.Prefs.SetInt(PrefsKeys.Music, 2);
        var level = Build(t, EnvironmentType.City);
        t.Frames(1);
        Assert.False(level.Music.IsPlaying);
    }

    [Fact]
    public void Fog_shader_asks_for_depth_and_passes_every_image_through_its_material_with_the_current_colour()
    {
        var backend = new RecordingRenderBackend();
        using var t = new TestEngine(backends: new EngineOptions { Render = backend });
        FogShader? shader = null;
        var mat = new Material(ShaderKind.ImageFog, "fog");
        Build(t, EnvironmentType.City, e =>
        {
            var cam = e.CreateObject("camera");
            cam.Tag = Camera.MainCameraTag;
            cam.AddComponent<Camera>();
            shader = cam.AddComponent<FogShader>();
            shader._mat = mat;
            shader._fogColor = Haze;
        });
        t.Frames(1);
        Assert.Equal(DepthTextureMode.Depth, shader!.GetComponent<Camera>()!.DepthTextureMode);
        // One frame with one camera must give exactly one blit. Its source has to carry depth,
        // since this is the effect that asked the camera for a depth texture.
        var blit = Assert.Single(backend.Blits);
        Assert.Same(mat, blit.Material);
        Assert.True(blit.Destination.IsScreen);
        Assert.True(blit.Source.HasDepth);
        Assert.Equal(Haze, mat.GetColor("_FogColor"));

        // Changed after the start, so the new colour reaches the material only if the shader
        // passes it on with each image.
        shader._fogColor = Color.Red;
        t.Frames(1);
        Assert.Equal(Color.Red, mat.GetColor("_FogColor"));
    }
}
