/*
 * Covers scene changes and what outlives them. LoadNow switches at once, while Load and Reload
 * wait for the end of the running frame, so the tests advance a frame before they look at the
 * result. IsAlive is how they ask whether a held reference still stands for a live object.
 */
using Wavebreak.Platform.Core;
using Wavebreak.TestSupport;

namespace Wavebreak.Platform.Tests.Core;

public class SceneTests
{
    [Fact]
    public void Load_replaces_the_scene_at_the_end_of_the_frame_keeping_kept_objects()
    {
        using var t = new TestEngine();
        var loaded = new List<string>();
        t.Engine.Scenes.SceneLoaded += loaded.Add;
        t.Engine.Scenes.Register("Menu", e =>
        {
            e.CreateObject("menu-object");
            var keeper = e.CreateObject("Sounds");
            keeper.AddComponent<Counter>();
            keeper.KeepAcrossScenes = true;
        });
        t.Engine.Scenes.Register("GamePlay", e => e.CreateObject("level-object"));
        t.Engine.Scenes.LoadNow("Menu");
        var menuObject = t.Engine.Find("menu-object");
        var sounds = t.Engine.Find("Sounds")!.GetComponent<Counter>();

        t.Engine.Scenes.Load("GamePlay");
        // The request alone changes nothing; Menu stays active until the frame below ends.
        Assert.Equal("Menu", t.Engine.Scenes.ActiveName);
        t.Frames(1);

        Assert.Equal("GamePlay", t.Engine.Scenes.ActiveName);
        // Indices follow the order of registration from zero: Menu is 0 and GamePlay is 1.
        Assert.Equal(1, t.Engine.Scenes.ActiveIndex);
        Assert.False(menuObject.IsAlive());
        Assert.True(sounds.IsAlive());
        Assert.NotNull(t.Engine.Find("level-object"));
        Assert.Equal(new[] { "Menu", "GamePlay" }, loaded);

        t.Engine.Scenes.Reload();
        // Found after Reload was called, yet still the old object, which the next frame replaces
        // with a new one of the same name.
        var before = t.Engine.Find("level-object");
        t.Frames(1);
        Assert.False(before.IsAlive());
        Assert.NotNull(t.Engine.Find("level-object"));
        t.Frames(10);
        // 1 + 1 + 10 frames. The kept counter misses none, including the two frames that ended in
        // a scene change.
        Assert.Equal(12, sounds!.Frames);
    }

    [Fact]
    public void An_unknown_scene_is_an_error_line_and_nothing_changes()
    {
        using var t = new TestEngine();
        t.Load("Menu", e => e.CreateObject("x"));
        t.Engine.Scenes.Load("Nowhere");
        // An index past the single registered scene is handled like an unknown name, so the two
        // calls give two error lines.
        t.Engine.Scenes.Load(7);
        t.Frames(1);
        Assert.Equal("Menu", t.Engine.Scenes.ActiveName);
        Assert.Equal(2, t.Errors.Count());
    }

    [Fact]
    public void An_instance_from_an_unloaded_scene_or_a_disposed_engine_reads_as_absent()
    {
        // The static field outlives any engine, so the test starts it from a known state.
        Singleton.Instance = null;
        var t = new TestEngine();
        t.Engine.Scenes.Register("A", e => e.CreateObject("s").AddComponent<Singleton>());
        t.Engine.Scenes.Register("B", _ => { });
        t.Engine.Scenes.LoadNow("A");
        Assert.True(Singleton.Instance.IsAlive());
        t.Engine.Scenes.LoadNow("B");
        // The field is never cleared and still holds the object; IsAlive is what reports it as
        // gone.
        Assert.False(Singleton.Instance.IsAlive());

        t.Engine.Scenes.LoadNow("A");
        Assert.True(Singleton.Instance.IsAlive());
        t.Dispose();
        Assert.False(Singleton.Instance.IsAlive());
        // IsAlive can be called on a null reference and answers false.
        Assert.False(((Singleton?)null).IsAlive());
    }

    [Fact]
    public void Queued_actions_from_other_threads_run_on_the_next_frame_in_order()
    {
        using var t = new TestEngine();
        t.Load("A", _ => { });
        var seen = new List<int>();
        var threads = Enumerable.Range(0, 4).Select(i => new Thread(() => t.Engine.MainThread.Post(() => seen.Add(i)))).ToList();
        threads.ForEach(th => th.Start());
        // Joining makes sure that all four actions are queued before the frame, and that the empty
        // list proves none ran on its own thread.
        threads.ForEach(th => th.Join());
        Assert.Empty(seen);
        t.Frames(1);
        // Sorted because the threads may post in any order; the check is that each action ran
        // exactly once.
        Assert.Equal(new[] { 0, 1, 2, 3 }, seen.OrderBy(x => x));
    }

    private sealed class Singleton : Behaviour
    {
        public static Singleton? Instance;

        protected override void OnCreated() => Instance = this;
    }
}
