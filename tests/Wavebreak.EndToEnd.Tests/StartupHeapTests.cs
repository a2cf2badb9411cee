/*
 * Checks that the runtime's no-collection region taken at start-up is over after the first scene
 * load, with collecting between scenes on and off. The release is arranged first, then the hold is
 * taken, then the scene is loaded.
 */
using System.Runtime;
using Wavebreak.Desktop;
using Wavebreak.Platform.Core;

namespace Wavebreak.EndToEnd.Tests;

/// <summary>The start-up hold on collections never outlives the first scene, whether or not its load collects.</summary>
[Collection(InProcessGame.Name)]
public class StartupHeapTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_hold_ends_once_the_first_scene_is_loaded(bool collectBetweenScenes)
    {
        using var engine = new Engine(new EngineOptions { CollectBetweenScenes = collectBetweenScenes });
        engine.Scenes.Register("First", e => e.CreateObject("thing"));
        StartupHeap.ReleaseAfterFirstScene(engine);
        bool held = StartupHeap.Hold();

        engine.Scenes.LoadNow("First");

        // Had the hold been refused, the next check would pass without proving anything.
        Assert.True(held, "the runtime refused the hold");
        Assert.NotEqual(GCLatencyMode.NoGCRegion, GCSettings.LatencyMode);
    }
}
