/*
 * Loads the gameplay scene over and over in one in-process engine and compares a census of live
 * things before and after. Three warm-up reloads come first, then the baseline, then two hundred
 * more reloads and the second census. Reload drives the engine, and Take reads its counters and
 * those of the two backends handed to it.
 */
using Wavebreak.Game.Gameplay;
using Wavebreak.Game.Scenes;
using Wavebreak.Platform.Audio;
using Wavebreak.Platform.Core;
using Wavebreak.TestSupport;

namespace Wavebreak.EndToEnd.Tests;

[Collection(InProcessGame.Name)]
public class ReloadLeakTests
{
    private readonly record struct Census(int Objects, int Colliders, int Sources, int Voices, int Agents, int GpuMeshes, long Bytes);

    [Fact]
    public void Two_hundred_reloads_of_the_gameplay_scene_return_objects_bodies_gpu_entries_voices_and_memory_to_the_baseline()
    {
        var gpu = new CountingRenderBackend();
        var audio = new NullAudioBackend();
        using var test = new TestEngine(AutoplayRunTests.Seed, backends: new EngineOptions { Render = gpu, Audio = audio });
        var e = test.Engine;
        GameScenes.Register(e);
        test.Prefs.SetInt(PrefsKeys.FirstPlay, 1);
        test.Prefs.SetInt(PrefsKeys.Demo, 1);
        test.Prefs.SetInt(PrefsKeys.LevelNumber, 3);
        Census Take()
        {
            // An object with a finalizer is freed only by a collection after that finalizer has
            // run, hence the second pass.
            GC.Collect();
            GC.WaitForPendingFinalizers();
            GC.Collect();
            return new(e.CountObjects(), e.Physics.ColliderCount, e.Audio.LiveSourceCount, audio.ActiveVoiceCount, e.Navigation.AgentCount, gpu.LiveMeshes, GC.GetTotalMemory(true));
        }
        void Reload()
        {
            e.Scenes.LoadNow(GameScenes.GamePlay);
            test.Frames(20, PilotStage.Delta);
        }

        // Whatever the first loads allocate once and keep lands in the baseline, not in the
        // growth.
        for (int i = 0; i < 3; i++)
            Reload();
        var baseline = Take();
        for (int i = 0; i < 200; i++)
            Reload();
        var after = Take();

        // Objects, colliders, sources and agents must match exactly; the zeroed fields may fall,
        // so they get upper bounds below.
        Assert.Equal(baseline with { GpuMeshes = 0, Bytes = 0, Voices = 0 }, after with { GpuMeshes = 0, Bytes = 0, Voices = 0 });
        Assert.True(after.Voices <= baseline.Voices, $"voices {baseline.Voices} → {after.Voices}");
        Assert.True(after.GpuMeshes <= baseline.GpuMeshes, $"GPU meshes {baseline.GpuMeshes} → {after.GpuMeshes}");
        // 32 MB over 200 reloads allows about 160 KB of growth per reload.
        Assert.True(after.Bytes < baseline.Bytes + 32L * 1024 * 1024, $"managed memory {baseline.Bytes / 1024 / 1024} MB → {after.Bytes / 1024 / 1024} MB");
        Assert.Empty(test.Errors);
    }
}
