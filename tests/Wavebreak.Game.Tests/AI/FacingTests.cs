/*
 * Checks three components that turn toward an object: AILook and AILookUpdated search for their
 * target by tag, while SmoothLookAt is given one. Looker builds the scene first and then a looker
 * at the origin with no rotation. AssertEased compares the result of a single turning step with a
 * partial turn from that rest pose, so the number of frames run before it matters. The cases cover
 * tag order, ties, the search distance and a target that is destroyed.
 */
using System.Numerics;
using Wavebreak.Game.AI;
using Wavebreak.Platform.Core;
using Wavebreak.TestSupport;

namespace Wavebreak.Game.Tests.AI;

public class FacingTests
{
    private static SceneObject Thing(Engine e, string name, string tag, Vector3 at)
    {
        var obj = e.CreateObject(name);
        obj.Tag = tag;
        obj.Transform.Position = at;
        return obj;
    }

    /// <summary>
    /// Holds only for a looker that started unrotated and has made exactly one turning step. Lerp
    /// blends the quaternion components, so a share of 0.06 of a quarter turn gives about 4.9
    /// degrees and not 5.4.
    /// </summary>
    private static void AssertEased(Quaternion actual, Vector3 toward, float share)
    {
        var expected = Quaternion.Lerp(Quaternion.Identity, MathX.LookRotation(toward), share);
        Assert.True(MathX.Angle(expected, actual) < 0.01f, $"{actual} is not {share} of the way toward {toward}");
        // Guards against a case whose expected turn is itself close to nothing, which a looker
        // that never moved would pass.
        Assert.True(MathX.Angle(Quaternion.Identity, actual) > 1f);
    }

    /// <summary>
    /// The other objects are made before the looker, so the setup can already refer to them, and it
    /// runs before the first frame.
    /// </summary>
    private static T Looker<T>(TestEngine t, Action<Engine> things, Action<T>? setup = null) where T : Behaviour, new()
    {
        T? looker = null;
        t.Load("Level", e =>
        {
            things(e);
            looker = e.CreateObject("looker").AddComponent<T>();
            setup?.Invoke(looker);
        });
        return looker!;
    }

    // Objects: "enemy" (Enemy) at 3, "face" (Face) at 8 and "face2" (Face) at 8 on the other side, "far" (Face) at 20.
    private static void Crowd(Engine e, bool withEnemy)
    {
        if (withEnemy)
            Thing(e, "enemy", "Enemy", new Vector3(3, 0, 0));
        // The far object is created first, so a search that took the first match instead of the
        // nearest would be caught. "face" comes before "face2" because that order settles their
        // tie.
        Thing(e, "far", "Face", new Vector3(0, 0, 20));
        Thing(e, "face", "Face", new Vector3(-8, 0, 0));
        Thing(e, "face2", "Face", new Vector3(8, 0, 0));
    }

    [Theory]
    [InlineData("Enemy,Face", true, "face")]  // the last tag with an object decides, though the enemy is nearer
    [InlineData("Face,Enemy", false, "face")] // a later tag without objects changes nothing
    [InlineData("Face,Enemy", true, "enemy")]
    [InlineData("Drone", true, null)]
    public void AILook_takes_the_nearest_object_of_the_last_tag_that_has_any(string tags, bool withEnemy, string? expected)
    {
        using var t = new TestEngine();
        // The order in the string is kept in the list, and that order decides which tag wins.
        var look = Looker<AILook>(t, e => Crowd(e, withEnemy), l => l.TargetTag = tags.Split(',').ToList());
        t.Frames(1, 0.02f);

        Assert.Equal(expected, look.target?.Name);
        // The searching step does not turn; "face" and "face2" tie, and the first in hierarchy order wins.
        Assert.Equal(Quaternion.Identity, look.Transform.Rotation);
    }

    [Fact]
    public void AILook_turns_a_fixed_share_per_step_and_searches_again_when_its_target_is_destroyed()
    {
        using var t = new TestEngine();
        var look = Looker<AILook>(t, e => Crowd(e, withEnemy: false));
        // The first frame searches and the second turns, which makes the one turning step that
        // AssertEased needs.
        t.Frames(2, 0.02f);
        Assert.Equal("face", look.target!.Name);
        // A quarter turn toward −X, eased by 3 × 0.02 of the way.
        AssertEased(look.Transform.Rotation, new Vector3(-1, 0, 0), 3f * 0.02f);

        t.Engine.DestroyNow(look.target);
        t.Frames(1, 0.02f);
        // One frame is enough to notice the loss and search again; "face2" at 8 wins over "far" at
        // 20.
        Assert.Equal("face2", look.target!.Name);
    }

    [Theory]
    [InlineData(1000f, false)] // at the limit: not strictly closer
    [InlineData(999f, true)]
    public void AILookUpdated_only_takes_objects_strictly_inside_its_distance(float at, bool chosen)
    {
        using var t = new TestEngine();
        var look = Looker<AILookUpdated>(t, e => Thing(e, "face", "Face", new Vector3(at, 0, 0)));
        t.Frames(3);

        Assert.Equal(chosen, look.target is not null);
        // Without a target the looker must not turn at all, so the rotation has to agree with the
        // choice.
        Assert.Equal(chosen, look.Transform.Rotation != Quaternion.Identity);
    }

    [Fact]
    public void AILookUpdated_keeps_searching_every_frame_until_something_comes_in_range()
    {
        using var t = new TestEngine();
        SceneObject? face = null;
        var look = Looker<AILookUpdated>(t, e => face = Thing(e, "face", "Face", new Vector3(0, 0, 2000)));
        t.Frames(3);
        Assert.Null(look.target);
        // The object is now about 14 units away, well inside the limit of 1000, so the next frame
        // must take it.
        face!.Transform.Position = new Vector3(0, 10, -10);
        t.Frames(1);
        Assert.Same(face, look.target);
        t.Seconds(1f);
        // The facing includes pitch: the looker tilts up toward the raised target.
        var forward = look.Transform.Forward;
        // A dot product above 0.999 means within about 2.6 degrees.
        Assert.True(Vector3.Dot(forward, Vector3.Normalize(new Vector3(0, 10, -10))) > 0.999f, $"forward {forward}");
    }

    [Fact]
    public void SmoothLookAt_turns_toward_its_scene_target_and_stops_when_it_is_destroyed()
    {
        using var t = new TestEngine();
        SceneObject? face = null;
        // The setup reads the variable face only when it runs, after the scene builder has filled
        // it.
        var look = Looker<SmoothLookAt>(t, e => face = Thing(e, "face", "Untagged", new Vector3(10, 0, 0)), l => l.target = face);
        t.Frames(1);
        // One default frame is 1/60 s, so at a rate of 10 the share is 10/60, about a sixth of the
        // way.
        AssertEased(look.Transform.Rotation, Vector3.UnitX, 10f / 60f);

        t.Engine.DestroyNow(face);
        // Read after the destruction but before the next frames, so any turn made without a target
        // shows up.
        var held = look.Transform.Rotation;
        t.Frames(10);
        Assert.Equal(held, look.Transform.Rotation);
    }
}
