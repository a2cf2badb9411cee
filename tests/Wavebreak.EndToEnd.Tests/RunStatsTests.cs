/*
 * Forces one garbage collection inside a scene load and one inside a frame, and checks that the
 * summary text of RunStats books each in its own place.
 */
using Wavebreak.Desktop.Headless;
using Wavebreak.Platform.Core;

namespace Wavebreak.EndToEnd.Tests;

public class RunStatsTests
{
    // The counters are the process's, shared with tests running beside this one, so only forced collections are asserted.
    private sealed class CollectOnFrame : Behaviour
    {
        public bool Collect;

        protected override void OnFrame()
        {
            // Cleared after use, so setting the flag once forces one collection.
            if (Collect)
                GC.Collect();
            Collect = false;
        }
    }

    [Fact]
    public void Collections_are_booked_to_the_scene_load_or_the_frame_they_ran_in()
    {
        using var engine = new Engine();
        CollectOnFrame? probe = null;
        engine.Scenes.Register("a", e =>
        {
            GC.Collect();
            probe = e.CreateObject("probe").AddComponent<CollectOnFrame>();
        });
        var stats = new RunStats(engine);
        engine.Scenes.Load("a");
        stats.Step(engine, 1f / 30f);
        // A forced full collection raises the runtime's count for generations 0, 1 and 2, so three
        // non-zero numbers are expected.
        Assert.Matches(@"in scene loads [1-9]\d*/[1-9]\d*/[1-9]\d*;", stats.Summary());

        probe!.Collect = true;
        stats.Step(engine, 1f / 30f);
        Assert.Matches(@"in play [1-9]\d*/[1-9]\d*/[1-9]\d*,", stats.Summary());
    }
}
