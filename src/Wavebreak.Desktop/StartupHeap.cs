using System.Runtime;
using Wavebreak.Platform.Core;

namespace Wavebreak.Desktop;

/// <summary>
/// Start-up without collections: a process that goes straight to GamePlay allocates its sound bank, store and first
/// level (some hundred megabytes, nearly all of it kept) with the collector held off, instead of pausing for a young
/// collection every few tens of megabytes that finds almost nothing to free and copies the built level on. The first
/// scene load's full collection (<see cref="EngineOptions.CollectBetweenScenes"/>) ends the hold; should it not, the
/// first <see cref="SceneService.SceneLoaded"/> does. Going past <see cref="Budget"/> only brings an ordinary collection.
/// Changes when the collector runs, never what the game does.
/// </summary>
internal static class StartupHeap
{
    /// <summary>What start-up may allocate before the runtime collects after all: well over a GamePlay launch's share.</summary>
    public const long Budget = 240L << 20;

    /// <summary>Holds collections off from now; false when the runtime would not (a hold already on, a budget it cannot give).</summary>
    public static bool Hold()
    {
        try
        {
            return GC.TryStartNoGCRegion(Budget);
        }
        catch (Exception e) when (e is ArgumentOutOfRangeException or InvalidOperationException)
        {
            return false;
        }
    }

    /// <summary>Ends a hold still on once <paramref name="engine"/> has loaded its first scene.</summary>
    public static void ReleaseAfterFirstScene(Engine engine)
    {
        void Loaded(string _)
        {
            engine.Scenes.SceneLoaded -= Loaded;
            Release();
        }
        engine.Scenes.SceneLoaded += Loaded;
    }

    /// <summary>Ends the hold if it is still on; a collection has ended it otherwise.</summary>
    public static void Release()
    {
        if (GCSettings.LatencyMode != GCLatencyMode.NoGCRegion)
            return;
        try
        {
            GC.EndNoGCRegion();
        }
        catch (InvalidOperationException)
        {
        }
    }
}
