/*
 * Pins down the order in which behaviours receive their callbacks, how active and enabled flags
 * gate them, and how lookups walk the hierarchy. Most tests build a scene in a Load callback, let
 * Probe or Counter record what happens, then advance frames and compare. Objects built in that
 * callback get no entry points until it has returned, which is why probes can be set up after
 * AddComponent.
 */
using Wavebreak.Platform.Core;
using Wavebreak.TestSupport;

namespace Wavebreak.Platform.Tests.Core;

public class LifecycleTests
{
    [Fact]
    public void Scene_load_creates_everything_first_then_callbacks_in_hierarchy_order_then_starts_before_first_frame()
    {
        using var t = new TestEngine();
        var journal = new List<string>();
        t.Load("Level", e =>
        {
            var a = e.CreateObject("a");
            var b = e.CreateObject("b", a.Transform);
            var c = e.CreateObject("c");
            foreach (var (obj, label) in new[] { (a, "a"), (b, "b"), (c, "c") })
            {
                var p = obj.AddComponent<Probe>();
                p.Journal = journal;
                p.Label = label;
            }
            journal.Add("built");
        });
        // The walk is depth first: a, its child b, then c. Each object gets both created and
        // enabled before the next object gets either.
        Assert.Equal(new[] { "built", "a:created", "a:enabled", "b:created", "b:enabled", "c:created", "c:enabled" }, journal);
        journal.Clear();
        t.Frames(1, 0.02f);
        // A frame of 0.02 s holds one physics step here. Each phase finishes for all three objects
        // before the next begins: starts, then steps, then frames.
        Assert.Equal(new[] { "a:started", "b:started", "c:started", "a:step", "b:step", "c:step", "a:frame", "b:frame", "c:frame" }, journal);
    }

    [Fact]
    public void Inactive_object_is_created_on_first_activation_and_disable_enable_follow_the_flags()
    {
        using var t = new TestEngine();
        var journal = new List<string>();
        SceneObject? obj = null;
        Probe? probe = null;
        t.Load("Level", e =>
        {
            obj = e.CreateObject("x");
            probe = obj.AddComponent<Probe>();
            probe.Journal = journal;
            // Switched off before the builder returns, so the probe has had no callback yet and
            // two frames leave the journal empty.
            obj.SetActive(false);
        });
        t.Frames(2);
        Assert.Empty(journal);

        obj!.SetActive(true);
        Assert.Equal(new[] { ":created", ":enabled" }, journal);
        t.Frames(1);
        // Only the third entry is checked, since frame and possibly step lines follow it.
        Assert.Equal(":started", journal[2]);

        journal.Clear();
        // Four flag changes give two callbacks. Clearing Enabled disables the probe, so switching
        // the object off and on is then silent, and only setting Enabled again brings it back.
        // Created does not repeat.
        probe!.Enabled = false;
        obj.SetActive(false);
        obj.SetActive(true);
        probe.Enabled = true;
        Assert.Equal(new[] { ":disabled", ":enabled" }, journal);
    }

    [Fact]
    public void Child_deactivated_by_parent_creation_is_not_created()
    {
        using var t = new TestEngine();
        var journal = new List<string>();
        t.Load("Level", e =>
        {
            var parent = e.CreateObject("parent");
            var child = e.CreateObject("child", parent.Transform);
            var hider = parent.AddComponent<Hider>();
            // The parent's turn comes first, so its OnCreated switches the child off before the
            // child's probe would have been created.
            hider.Target = child;
            var p = child.AddComponent<Probe>();
            p.Journal = journal;
        });
        Assert.Empty(journal);
    }

    [Fact]
    public void Fault_in_one_behaviour_is_logged_with_names_and_the_frame_goes_on()
    {
        using var t = new TestEngine();
        Counter? after = null;
        t.Load("Level", e =>
        {
            // Built before Fine, so the exception is thrown ahead of the counter in each frame; a
            // count of 3 shows the rest of the frame still ran.
            e.CreateObject("Broken").AddComponent<Thrower>();
            after = e.CreateObject("Fine").AddComponent<Counter>();
        });
        t.Frames(3);
        Assert.Equal(3, after!.Frames);
        // Take(1) cuts the matches to one, so Single asserts at least one such line however many
        // of the three frames logged it.
        var error = Assert.Single(t.Errors.Where(m => m.Contains("OnFrame")).Take(1));
        Assert.StartsWith("Broken/Thrower.Frame failed: InvalidOperationException: boom", error);
    }

    [Fact]
    public void Lookups_see_active_descendants_in_hierarchy_order()
    {
        using var t = new TestEngine();
        t.Load("Level", e =>
        {
            var root = e.CreateObject("root");
            var a = e.CreateObject("a", root.Transform);
            var hidden = e.CreateObject("hidden", root.Transform);
            var b = e.CreateObject("b", a.Transform);
            // Fired serves only as a label here, to tell the three counters apart in the results.
            a.AddComponent<Counter>().Fired = 1;
            hidden.AddComponent<Counter>().Fired = 2;
            b.AddComponent<Counter>().Fired = 3;
            hidden.SetActive(false);
            a.Tag = "Enemy";
            b.Tag = "Enemy";
            hidden.Tag = "Enemy";
        });
        var root = t.Engine.Find("root")!;
        Assert.Equal(new[] { 1, 3 }, root.GetComponentsInChildren<Counter>().Select(c => c.Fired));
        // The order is 1, 3, 2 because b sits under a and is visited before a's sibling, hidden.
        Assert.Equal(new[] { 1, 3, 2 }, root.GetComponentsInChildren<Counter>(includeInactive: true).Select(c => c.Fired));
        Assert.Equal("a", t.Engine.FindWithTag("Enemy")!.Name);
        Assert.Equal(new[] { "a", "b" }, t.Engine.FindAllWithTag("Enemy").Select(o => o.Name));
        Assert.Null(t.Engine.FindWithTag("Player"));
    }

    private sealed class Hider : Behaviour
    {
        public SceneObject? Target;

        protected override void OnCreated() => Target?.SetActive(false);
    }

    private sealed class Thrower : Behaviour
    {
        protected override void OnFrame() => throw new InvalidOperationException("boom");
    }
}
