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
        var ownTags = first.GetComponent<Shot>()!.Tags;
        var lent = new List<string> { "Player" };
        first.GetComponent<Shot>()!.Scuff(outsider!, lent);
        first.Transform.GetChild(0).LocalPosition = new Vector3(9, 9, 9);
        first.Tag = "Spent";
        pool.Release(first);
        t.Frames(1);

        var reused = pool.Take(template!, new Vector3(0, 5, 0), Quaternion.Identity);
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
        probe.Schedule(nameof(Probe.Ping), 0.5f);
        t.Frames(1, 0.02f);
        t.Engine.Pool.Release(copy);
        t.Frames(1, 0.02f);
        Assert.Equal(new[] { ":created", ":enabled", ":started", ":step", ":frame", ":step", ":frame", ":disabled" }, probe.Journal);

        Assert.Same(copy, t.Engine.Pool.Take(template!, Vector3.Zero, Quaternion.Identity));
        Assert.Equal(new[] { ":created", ":enabled" }, probe.Journal);
        probe.Label = "set";
        t.Seconds(1f, 0.02f);
        Assert.Equal(new[] { ":created", ":enabled", "set:started", "set:step", "set:frame" }, probe.Journal.Take(5));
        Assert.DoesNotContain(probe.Journal, j => j.EndsWith(":ping"));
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
        pool.Release(stranger);
        t.Seconds(0.4f);
        Assert.True(pool.IsInUse(copy));
        t.Seconds(0.2f);
        Assert.False(pool.IsInUse(copy));
        Assert.False(copy.ActiveSelf);
        Assert.DoesNotContain(copy, t.Engine.Scenes.Active.Roots);
        Assert.False(stranger.IsAlive());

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
        t.Engine.DestroyNow(split.Transform.GetChild(0).SceneObject);
        pool.Release(kept);
        pool.Release(split);
        t.Frames(1);
        Assert.False(kept.IsAlive());
        Assert.Equal(1, pool.CreatedCount);

        var again = pool.Take(broken!, Vector3.Zero, Quaternion.Identity);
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
            body.UseGravity = false;
            body.Velocity = new Vector3(0, 0, -10);
        });
        var pool = t.Engine.Pool;
        var copy = pool.Take(template!, Vector3.Zero, Quaternion.Identity);
        t.Frames(5);
        copy.GetComponent<PhysicsBody>()!.Velocity = new Vector3(30, 0, 0);
        pool.Release(copy);
        t.Frames(1);

        pool.Take(template!, Vector3.Zero, Quaternion.Identity);
        t.Seconds(0.5f);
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
        private readonly List<SceneObject> scratch = new();
        private float heat = 5f;
        private SceneObject? lastHit;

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

        public static string Describe(SceneObject copy)
        {
            var s = copy.GetComponent<Shot>()!;
            string muzzle = s.Muzzle == copy.Transform.GetChild(0) ? "own muzzle" : s.Muzzle?.SceneObject.Name ?? "none";
            return $"{copy.Tag} {copy.Transform.GetChild(0).LocalPosition} {s.Speed} {s.Colour} {muzzle} {s.Target?.Name ?? "none"} " +
                $"[{string.Join(",", s.Tags)}] [{string.Join(",", s.Path)}] {s.Settings.Spread} {s.scratch.Count} {s.heat} {s.lastHit?.Name ?? "none"}";
        }

        public void Scuff(SceneObject outsider, List<string> lent)
        {
            (Speed, Colour, Muzzle, Target, Tags) = (1f, "grey", outsider.Transform, outsider, lent);
            Path[0] = Vector3.Zero;
            Settings.Spread = 9f;
            scratch.Add(outsider);
            (heat, lastHit) = (99f, outsider);
        }
    }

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
