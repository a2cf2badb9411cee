/*
 * Covers the life of a single object: copying it from a template, sending it messages by method
 * name, and destroying it at once or after a delay. The spawn tests hold the template next to its
 * copy to see what is shared, duplicated or reset. The message tests count deliveries, and the
 * destroy tests rely on removal waiting for a frame to end.
 */
using System.Numerics;
using Wavebreak.Platform.Core;
using Wavebreak.TestSupport;

namespace Wavebreak.Platform.Tests.Core;

public class SpawnAndMessageTests
{
    [Fact]
    public void Spawn_copies_public_fields_remaps_inner_references_and_resets_private_state()
    {
        using var t = new TestEngine();
        SceneObject? template = null, outsider = null;
        t.Load("Level", e =>
        {
            // Lives outside the template's hierarchy, so the copy must go on pointing at this same
            // object.
            outsider = e.CreateObject("outsider");
            template = e.CreateTemplate("Bullet");
            var muzzle = e.CreateObject("Muzzle", template.Transform);
            var gun = template.AddComponent<Gun>();
            gun.Speed = 80f;
            gun.Muzzle = muzzle.Transform;
            gun.MuzzleObject = muzzle;
            gun.Target = outsider;
            gun.Tags = new List<string> { "Enemy" };
            gun.Points = new[] { muzzle.Transform };
            gun.Settings = new GunSettings { Spread = 2f, Owner = muzzle };
            // Sets the private counter to 7 on the template, so the 0 read from the copy shows
            // that private state was not carried over.
            gun.BumpPrivate();
        });
        var copy = t.Engine.Spawn(template!, new Vector3(1, 2, 3), Quaternion.Identity);
        var source = template!.GetComponent<Gun>()!;
        var gunCopy = copy.GetComponent<Gun>()!;

        Assert.Equal(80f, gunCopy.Speed);
        Assert.Equal(new Vector3(1, 2, 3), copy.Transform.Position);
        // A reference to something inside the template becomes a reference to the matching object
        // inside the copy. The same holds below for array elements and for fields of the nested
        // settings.
        Assert.Same(copy.Transform.GetChild(0), gunCopy.Muzzle);
        Assert.Same(copy.Transform.GetChild(0).SceneObject, gunCopy.MuzzleObject);
        Assert.Same(outsider, gunCopy.Target);
        // The list is duplicated: equal contents in a different instance, so a change made through
        // one is not seen through the other.
        Assert.NotSame(source.Tags, gunCopy.Tags);
        Assert.Equal(source.Tags, gunCopy.Tags);
        Assert.Same(copy.Transform.GetChild(0), gunCopy.Points[0]);
        Assert.NotSame(source.Settings, gunCopy.Settings);
        Assert.Same(copy.Transform.GetChild(0).SceneObject, gunCopy.Settings.Owner);
        Assert.Equal(0, gunCopy.PrivateCounter);
        Assert.False(copy.IsTemplate);
        Assert.True(copy.ActiveInHierarchy);
    }

    [Fact]
    public void Spawned_copy_is_created_inside_spawn_and_started_after_the_spawners_writes()
    {
        using var t = new TestEngine();
        var journal = new List<string>();
        SceneObject? template = null;
        t.Load("Level", e =>
        {
            template = e.CreateTemplate("T");
            // The copy gets its own duplicate of this list, so the callbacks land in probe.Journal
            // and the template's list stays empty to the end.
            template.AddComponent<Probe>().Journal = journal;
        });
        var copy = t.Engine.Spawn(template!);
        var probe = copy.GetComponent<Probe>()!;
        // No frame has run yet, so both callbacks came from inside Spawn.
        Assert.Equal(new[] { ":created", ":enabled" }, probe.Journal);
        // Written after Spawn returned, yet OnStarted already sees it, because the start waits for
        // the next frame.
        probe.Label = "set";
        t.Frames(1, 0.02f);
        Assert.Equal(new[] { ":created", ":enabled", "set:started", "set:step", "set:frame" }, probe.Journal);
        Assert.Empty(journal);
    }

    [Fact]
    public void Messages_reach_every_receiver_and_no_receiver_is_no_error()
    {
        using var t = new TestEngine();
        SceneObject? target = null, empty = null;
        t.Load("Level", e =>
        {
            target = e.CreateObject("target");
            target.AddComponent<Counter>();
            // A disabled behaviour still receives messages, as the equal totals below show.
            target.AddComponent<Counter>().Enabled = false;
            empty = e.CreateObject("empty");
        });
        target!.Send("ApplyDamage", 20);
        target.Send("OnDead");
        empty!.Send("ApplyDamage", 20);
        // No receiver takes a string, so the message is dropped without an error and Damage stays
        // at 20.
        target.Send("ApplyDamage", "wrong type");
        var counters = new List<Counter>();
        target.GetComponents(counters);
        Assert.All(counters, c => Assert.Equal(20, c.Damage));
        Assert.All(counters, c => Assert.Equal(1, c.Deaths));
        Assert.Empty(t.Errors);
    }

    [Fact]
    public void A_rich_payload_reaches_receivers_of_the_value_it_converts_to_and_its_own_receivers_first()
    {
        using var t = new TestEngine();
        SceneObject? target = null;
        t.Load("Level", e =>
        {
            target = e.CreateObject("target");
            target.AddComponent<Counter>();
            target.AddComponent<HitCounter>();
        });
        // Counter takes only an int, so the Hit is converted and adds 7. HitCounter also has an
        // overload for Hit, which is called instead: From becomes "left" and Plain stays 0.
        target!.Send("ApplyDamage", new Hit(7, "left"));
        Assert.Equal(7, target.GetComponent<Counter>()!.Damage);
        var rich = target.GetComponent<HitCounter>()!;
        Assert.Equal((0, "left"), (rich.Plain, rich.From));
        Assert.Empty(t.Errors);
    }

    private readonly record struct Hit(int Amount, string From)
    {
        /// <summary>
        /// This conversion is what lets a Hit reach a receiver that knows only the plain amount.
        /// </summary>
        public static implicit operator int(Hit hit) => hit.Amount;
    }

    // Has both shapes: the payload's own type must win over the conversion.
    private sealed class HitCounter : Behaviour
    {
        public int Plain;
        public string From = "";

        public void ApplyDamage(int amount) => Plain += amount;
        public void ApplyDamage(Hit hit) => From = hit.From;
    }

    [Fact]
    public void Destroy_waits_for_the_end_of_the_frame_takes_children_and_runs_callbacks()
    {
        using var t = new TestEngine();
        var journal = new List<string>();
        SceneObject? parent = null, child = null;
        t.Load("Level", e =>
        {
            parent = e.CreateObject("parent");
            child = e.CreateObject("child", parent.Transform);
            var p = parent.AddComponent<Probe>();
            p.Journal = journal;
            p.Label = "p";
            var c = child.AddComponent<Probe>();
            c.Journal = journal;
            c.Label = "c";
        });
        // Gets creation and start out of the way, so that the cleared journal shows only the frame
        // of the destruction.
        t.Frames(1);
        journal.Clear();
        t.Engine.Destroy(parent);
        // Destroy has only marked the object, which lives on and still gets its OnFrame in the
        // coming frame.
        Assert.True(parent.IsAlive());
        t.Frames(1);
        Assert.False(parent.IsAlive());
        Assert.False(child.IsAlive());
        // Parent and child are both disabled before either is destroyed. Step lines are filtered
        // out, since how many steps a frame holds is not the subject here.
        Assert.Equal(new[] { "p:frame", "c:frame", "p:disabled", "c:disabled", "p:destroyed", "c:destroyed" }, journal.Where(j => !j.EndsWith(":step")));
        Assert.Null(t.Engine.Find("parent"));
    }

    [Fact]
    public void Timed_destroy_follows_the_scaled_clock()
    {
        using var t = new TestEngine();
        SceneObject? obj = null;
        t.Load("Level", e => obj = e.CreateObject("fx"));
        t.Engine.Destroy(obj, 0.1f);
        t.Engine.Time.TimeScale = 0f;
        // A whole second passes at scale zero without using up any of the 0.1 s delay.
        t.Seconds(1f);
        Assert.True(obj.IsAlive());
        t.Engine.Time.TimeScale = 1f;
        // 0.12 s at normal speed is just past the delay.
        t.Seconds(0.12f);
        Assert.False(obj.IsAlive());
    }

    /// <summary>
    /// Each field is one case for the copier: a plain value, references into and out of the
    /// template, a list, an array, a nested object and a private counter.
    /// </summary>
    private sealed class Gun : Behaviour
    {
        public float Speed;
        public Transform? Muzzle;
        public SceneObject? MuzzleObject;
        public SceneObject? Target;
        public List<string> Tags = new();
        public Transform[] Points = Array.Empty<Transform>();
        public GunSettings Settings = new();
        private int privateCounter;

        public int PrivateCounter => privateCounter;

        public void BumpPrivate() => privateCounter = 7;
    }

    [Serializable]
    private sealed class GunSettings
    {
        public float Spread;
        public SceneObject? Owner;
    }
}
