/*
 * Checks that a pooled copy cannot be told from a freshly spawned one, and that the pool keeps its
 * books right. A copy goes from Take to Release, is parked when the frame ends, and may then be
 * handed out again, so the tests run a frame between Release and the next Take. Shot carries many
 * kinds of state and turns it into text for comparison, Probe shows which callbacks ran, and
 * Keeper stands for behaviours that cannot be reset.
 */
using System.Numerics;
using Wavebreak.Platform.Core;
using Wavebreak.Platform.Physics;
using Wavebreak.TestSupport;

namespace Wavebreak.Platform.Tests.Core;

public class SpawnPoolTests
{
    [Fact]
    public void A_reused_copy_is_the_copy_a_fresh_spawn_makes_whatever_its_last_use_did()
    {
        using var t = new TestEngine();
        SceneObject? template = null, outsider = null;
        t.Load("Level", e => (template, outsider) = (Shot.Template(e), e.CreateObject("outsider")));
        var pool = t.Engine.Pool;
        var first = pool.Take(template!, Vector3.Zero, Quaternion.Identity);
        // Held on to so that the end of the test can tell whether the copy got this very list back
        // after being lent another.
        var ownTags = first.GetComponent<Shot>()!.Tags;
        var lent = new List<string> { "Player" };
        first.GetComponent<Shot>()!.Scuff(outsider!, lent);
        first.Transform.GetChild(0).LocalPosition = new Vector3(9, 9, 9);
        first.Tag = "Spent";
        pool.Release(first);
        t.Frames(1);

        var reused = pool.Take(template!, new Vector3(0, 5, 0), Quaternion.Identity);
        // The reference for the comparison: a direct Spawn from the same template at the same
        // place, which does not touch the pool's counters.
        var fresh = t.Engine.Spawn(template!, new Vector3(0, 5, 0), Quaternion.Identity);
        Assert.Same(first, reused);
        Assert.Equal(Shot.Describe(fresh), Shot.Describe(reused));
        var shot = reused.GetComponent<Shot>()!;
        Assert.Same(reused.Transform.GetChild(0), shot.Muzzle);
        Assert.Same(reused.Transform.GetChild(0).SceneObject, shot.Settings.Owner);
        // Its list is its own again, refilled rather than remade; the list it was lent is left alone.
        Assert.Same(ownTags, shot.Tags);
        Assert.Equal(new[] { "Player" }, lent);
        Assert.Equal((1, 1), (pool.CreatedCount, pool.ReusedCount));
    }

    [Fact]
    public void A_reused_copy_is_created_enabled_and_started_again_before_its_first_step()
    {
        using var t = new TestEngine();
        SceneObject? template = null;
        t.Load("Level", e => (template = e.CreateTemplate("T")).AddComponent<Probe>());
        var copy = t.Engine.Pool.Take(template!, Vector3.Zero, Quaternion.Identity);
        var probe = copy.GetComponent<Probe>()!;
        // Due 0.5 s from now, but the copy is parked well before that. If parking or reuse left
        // the call pending, it would show up in the full second run below.
        probe.Schedule(nameof(Probe.Ping), 0.5f);
        t.Frames(1, 0.02f);
        t.Engine.Pool.Release(copy);
        t.Frames(1, 0.02f);
        // The frame of the release still gives a step and a frame before the copy is disabled. No
        // destroyed line follows, because the object is kept.
        Assert.Equal(new[] { ":created", ":enabled", ":started", ":step", ":frame", ":step", ":frame", ":disabled" }, probe.Journal);

        Assert.Same(copy, t.Engine.Pool.Take(template!, Vector3.Zero, Quaternion.Identity));
        // The old lines are gone because the journal is a public field, refilled from the
        // template's empty list before the callbacks run again.
        Assert.Equal(new[] { ":created", ":enabled" }, probe.Journal);
        probe.Label = "set";
        t.Seconds(1f, 0.02f);
        Assert.Equal(new[] { ":created", ":enabled", "set:started", "set:step", "set:frame" }, probe.Journal.Take(5));
        Assert.DoesNotContain(probe.Journal, j => j.EndsWith(":ping"));
    }

    [Fact]
    public void A_reserved_copy_runs_nothing_until_taken_and_then_is_a_fresh_spawn()
    {
        using var t = new TestEngine();
        SceneObject? shot = null, probed = null;
        t.Load("Level", e => (shot, probed) = (Shot.Template(e), e.CreateTemplate("P")));
        probed!.AddComponent<Probe>();
        var pool = t.Engine.Pool;
        int objects = t.Engine.CountObjects();
        // Reserve tops up to the number asked for and returns how many it made: two, then none
        // because two are already waiting, then one of the other template.
        Assert.Equal((2, 0, 1), (pool.Reserve(shot!, 2), pool.Reserve(shot!, 2), pool.Reserve(probed, 1)));
        t.Frames(2);
        // Waiting copies are not counted as objects of the engine, even after two frames.
        Assert.Equal(objects, t.Engine.CountObjects());

        var at = new Vector3(0, 5, 0);
        var reused = pool.Take(shot!, at, Quaternion.Identity);
        Assert.Equal(Shot.Describe(t.Engine.Spawn(shot!, at, Quaternion.Identity)), Shot.Describe(reused));
        var copy = pool.Take(probed, at, Quaternion.Identity);
        var probe = copy.GetComponent<Probe>()!;
        // Created appears once, so reserving the copy had not run its callbacks.
        Assert.Equal(new[] { ":created", ":enabled" }, probe.Journal);
        t.Frames(1);
        Assert.Equal(new[] { ":created", ":enabled", ":started" }, probe.Journal.Take(3));
        // Three reserved copies were created and both Takes reused one. The direct Spawn counts in
        // neither number.
        Assert.Equal((3, 2), (pool.CreatedCount, pool.ReusedCount));

        // A copy that has been out is taken before a reserved one, which stays cold until a peak needs it.
        pool.Release(copy);
        t.Frames(1);
        // One released copy is already waiting, so reaching two takes only one more.
        Assert.Equal(1, pool.Reserve(probed, 2));
        Assert.Same(copy, pool.Take(probed, at, Quaternion.Identity));
    }

    [Fact]
    public void Growing_the_pool_reserves_in_proportion_to_the_copies_each_template_has_made()
    {
        using var t = new TestEngine();
        SceneObject? small = null, large = null, unused = null;
        t.Load("Level", e => (small, large, unused) = (e.CreateTemplate("S"), e.CreateTemplate("L"), e.CreateTemplate("U")));
        var pool = t.Engine.Pool;
        pool.Take(small!, Vector3.Zero, Quaternion.Identity);
        for (int i = 0; i < 4; i++)
            pool.Take(large!, Vector3.Zero, Quaternion.Identity);
        // Makes the template known to the pool with no copies made, so that growing it must still
        // add nothing.
        pool.Reserve(unused!, 0);

        // One copy of small grows to 1.5, made up to 2, which adds 1. Four of large grow to 6,
        // which adds 2.
        Assert.Equal(1 + 2, pool.Grow(1.5f));
        Assert.Equal(5 + 3, pool.CreatedCount);
        // A factor of 0.5 would mean shrinking and is refused with an exception.
        Assert.Throws<ArgumentOutOfRangeException>(() => pool.Grow(0.5f));
    }

    [Fact]
    public void A_parked_copy_leaves_the_scene_and_goes_with_it()
    {
        using var t = new TestEngine();
        SceneObject? template = null, stranger = null;
        t.Load("Level", e => (template, stranger) = (e.CreateTemplate("T"), e.CreateObject("stranger")));
        var pool = t.Engine.Pool;
        var copy = pool.Take(template!, Vector3.Zero, Quaternion.Identity);
        pool.Release(copy, 0.5f);
        // This object did not come from the pool, so releasing it destroys it.
        pool.Release(stranger);
        t.Seconds(0.4f);
        Assert.True(pool.IsInUse(copy));
        // 0.6 s in all, past the 0.5 s delay, so the copy is now parked: inactive and no longer
        // among the scene's roots, though not destroyed.
        t.Seconds(0.2f);
        Assert.False(pool.IsInUse(copy));
        Assert.False(copy.ActiveSelf);
        Assert.DoesNotContain(copy, t.Engine.Scenes.Active.Roots);
        Assert.False(stranger.IsAlive());

        // Loading again ends the old scene and its parked copies with it, so the next Take has to
        // make a new one.
        t.Load("Level", e => template = e.CreateTemplate("T"));
        Assert.False(copy.IsAlive());
        Assert.NotSame(copy, pool.Take(template!, Vector3.Zero, Quaternion.Identity));
    }

    [Fact]
    public void Copies_that_cannot_be_put_back_in_place_are_spawned_and_destroyed_as_usual()
    {
        using var t = new TestEngine();
        SceneObject? keeper = null, broken = null;
        t.Load("Level", e =>
        {
            (keeper = e.CreateTemplate("Keeper")).AddComponent<Keeper>();
            broken = e.CreateTemplate("Broken");
            e.CreateObject("part", broken.Transform);
        });
        var pool = t.Engine.Pool;
        var kept = pool.Take(keeper!, Vector3.Zero, Quaternion.Identity);
        var split = pool.Take(broken!, Vector3.Zero, Quaternion.Identity);
        // The copy now lacks a child that its template has, so resetting it could not make it
        // whole.
        t.Engine.DestroyNow(split.Transform.GetChild(0).SceneObject);
        pool.Release(kept);
        pool.Release(split);
        t.Frames(1);
        Assert.False(kept.IsAlive());
        // Of the two copies taken, only one counts as made by the pool.
        Assert.Equal(1, pool.CreatedCount);

        var again = pool.Take(broken!, Vector3.Zero, Quaternion.Identity);
        // Checked after another Take, by which time the incomplete copy must have been dropped in
        // favour of one with its child.
        Assert.False(split.IsAlive());
        Assert.Equal(1, again.Transform.ChildCount);
    }

    [Fact]
    public void A_reused_body_reenters_the_world_with_the_templates_velocity()
    {
        using var t = new TestEngine();
        SceneObject? template = null;
        t.Load("Level", e =>
        {
            template = e.CreateTemplate("Ball");
            template.AddComponent<SphereCollider>().Radius = 0.5f;
            var body = template.AddComponent<PhysicsBody>();
            // Without gravity the ball moves in a straight line at constant speed, so its position
            // can be worked out exactly.
            body.UseGravity = false;
            body.Velocity = new Vector3(0, 0, -10);
        });
        var pool = t.Engine.Pool;
        var copy = pool.Take(template!, Vector3.Zero, Quaternion.Identity);
        t.Frames(5);
        // A sideways speed that must not survive reuse; the X check below would show it.
        copy.GetComponent<PhysicsBody>()!.Velocity = new Vector3(30, 0, 0);
        pool.Release(copy);
        t.Frames(1);

        pool.Take(template!, Vector3.Zero, Quaternion.Identity);
        t.Seconds(0.5f);
        // 0.5 s at -10 gives -5 on Z, counted from the origin where the copy was taken again. The
        // 0.3 leaves room for whole physics steps.
        Assert.Equal(-5f, copy.Transform.Position.Z, 0.3f);
        Assert.Equal(0f, copy.Transform.Position.X, 0.01f);
        Assert.True(copy.GetComponent<SphereCollider>()!.IsInWorld);
    }

    /// <summary>A behaviour with every kind of field a copy plan or a reset meets, and a way to scuff them all.</summary>
    private sealed class Shot : Behaviour
    {
        public float Speed;
        public string Colour = "red";
        public Transform? Muzzle;
        public SceneObject? Target;
        public List<string> Tags = new();
        public Vector3[] Path = Array.Empty<Vector3>();
        public ShotSettings Settings = new();
        /// <summary>
        /// A private list that cannot be reassigned, so a reset has to empty the same instance.
        /// Keeper holds the writable counterpart.
        /// </summary>
        private readonly List<SceneObject> scratch = new();
        /// <summary>
        /// Must return to 5, the value of its initialiser, rather than to zero.
        /// </summary>
        private float heat = 5f;
        private SceneObject? lastHit;

        /// <summary>
        /// Gives the public fields values that differ from their initialisers, so a reset to
        /// defaults instead of to the template shows up in Describe. It must run while a scene is
        /// being built, as it creates objects through the engine.
        /// </summary>
        public static SceneObject Template(Engine e)
        {
            var template = e.CreateTemplate("Shot");
            template.Tag = "Bullet";
            var muzzle = e.CreateObject("Muzzle", template.Transform);
            muzzle.Transform.LocalPosition = new Vector3(0, 0, -1);
            var shot = template.AddComponent<Shot>();
            (shot.Speed, shot.Colour, shot.Muzzle) = (80f, "gold", muzzle.Transform);
            shot.Tags = new List<string> { "Enemy" };
            shot.Path = new[] { Vector3.One, Vector3.UnitY };
            shot.Settings = new ShotSettings { Spread = 2f, Owner = muzzle };
            return template;
        }

        /// <summary>
        /// Turns the state of a copy, private fields included, into one string, so two copies match
        /// when their strings do. The muzzle is compared by identity: a reference to the copy's own
        /// child reads "own muzzle", anything else gives a name or "none".
        /// </summary>
        public static string Describe(SceneObject copy)
        {
            var s = copy.GetComponent<Shot>()!;
            string muzzle = s.Muzzle == copy.Transform.GetChild(0) ? "own muzzle" : s.Muzzle?.SceneObject.Name ?? "none";
            return $"{copy.Tag} {copy.Transform.GetChild(0).LocalPosition} {s.Speed} {s.Colour} {muzzle} {s.Target?.Name ?? "none"} " +
                $"[{string.Join(",", s.Tags)}] [{string.Join(",", s.Path)}] {s.Settings.Spread} {s.scratch.Count} {s.heat} {s.lastHit?.Name ?? "none"}";
        }

        /// <summary>
        /// Spoils each field in its own way. Some are replaced outright, while the array, the
        /// settings and the scratch list are changed in place, which a reset that only put
        /// references back would miss. The lent list replaces Tags and must come out unchanged.
        /// </summary>
        public void Scuff(SceneObject outsider, List<string> lent)
        {
            (Speed, Colour, Muzzle, Target, Tags) = (1f, "grey", outsider.Transform, outsider, lent);
            Path[0] = Vector3.Zero;
            Settings.Spread = 9f;
            scratch.Add(outsider);
            (heat, lastHit) = (99f, outsider);
        }
    }

    /// <summary>
    /// A nested object with a reference of its own, which in each copy must lead to that copy's
    /// muzzle.
    /// </summary>
    [Serializable]
    private sealed class ShotSettings
    {
        public float Spread;
        public SceneObject? Owner;
    }

    /// <summary>Holds an object of its own in a writable private field: no reset can give a reused copy a new one.</summary>
    private sealed class Keeper : Behaviour
    {
        private List<int> history = new();

        public int Count => history.Count;
    }
}
