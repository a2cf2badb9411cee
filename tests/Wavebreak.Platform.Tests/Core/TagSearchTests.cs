using Wavebreak.Platform.Core;
using Wavebreak.TestSupport;

namespace Wavebreak.Platform.Tests.Core;

/// <summary>
/// Tag searches answer from an index of tagged objects; these hold them to a plain walk of the active hierarchies
/// (active scene roots, then kept roots, each depth-first, inactive branches skipped) through seeded churn: retags,
/// activation, re-parenting (to the end of the same parent too), spawns from tagged templates, destruction, kept roots and a scene reload.
/// </summary>
public class TagSearchTests
{
    private static readonly string[] TagNames = { "A", "B", "C", SceneObject.Untagged };

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Searches_match_a_walk_of_the_active_hierarchies_through_churn(int seed)
    {
        using var t = new TestEngine(seed);
        var rng = new Random(seed);
        var all = new List<SceneObject>();
        SceneObject? template = null;
        t.Load("One", e =>
        {
            template = e.CreateTemplate("Template");
            template.Tag = "A";
            e.CreateObject("Template child", template.Transform).Tag = "B";
            for (int i = 0; i < 40; i++)
                all.Add(e.CreateObject("o" + i, i > 3 && rng.Next(3) > 0 ? all[rng.Next(all.Count)].Transform : null));
        });
        var kept = t.Engine.CreateObject("kept");
        kept.Tag = "A";
        t.Engine.CreateObject("kept child", kept.Transform).Tag = "B";
        kept.KeepAcrossScenes = true;
        all.Add(kept);

        for (int step = 0; step < 400; step++)
        {
            Churn(t.Engine, rng, all, template!);
            if (step % 20 == 0)
                t.Frames(1);
            foreach (var tag in TagNames)
                AssertSameAsWalk(t.Engine, tag, $"seed {seed}, step {step}, tag {tag}");
        }

        kept.SetActive(true);
        t.Engine.Scenes.Register("Two", e => e.CreateObject("fresh").Tag = "A");
        t.Engine.Scenes.LoadNow("Two");
        foreach (var tag in TagNames)
            AssertSameAsWalk(t.Engine, tag, $"after the reload, tag {tag}");
        // The old scene's objects are gone from the index; the kept hierarchy follows the new scene's roots.
        Assert.Equal("fresh", t.Engine.FindWithTag("A")!.Name);
        Assert.Contains(kept, t.Engine.FindAllWithTag("A"));
    }

    private static void Churn(Engine e, Random rng, List<SceneObject> all, SceneObject template)
    {
        all.RemoveAll(o => !o.IsAlive());
        var obj = all[rng.Next(all.Count)];
        switch (rng.Next(7))
        {
            case 0: obj.Tag = TagNames[rng.Next(TagNames.Length)]; break;
            case 1: obj.SetActive(!obj.ActiveSelf); break;
            case 2:
                var parent = all[rng.Next(all.Count)];
                if (!parent.Transform.IsChildOf(obj.Transform))
                    obj.Transform.SetParent(rng.Next(4) == 0 ? null : parent.Transform);
                break;
            case 3 when obj.Transform.Parent is { } p: obj.Transform.SetParent(p); break;
            case 4: all.Add(e.Spawn(template, rng.Next(2) == 0 ? null : obj.Transform)); break;
            case 5 when all.Count > 20 && obj.Name != "kept": e.DestroyNow(obj); break;
            default: all.Add(e.CreateObject("n", rng.Next(2) == 0 ? null : obj.Transform)); break;
        }
    }

    private static void AssertSameAsWalk(Engine e, string tag, string when)
    {
        var expected = new List<SceneObject>();
        foreach (var root in e.AllRoots())
            Walk(root, tag, expected);
        Assert.True(expected.SequenceEqual(e.FindAllWithTag(tag)), when);
        Assert.Same(expected.FirstOrDefault(), e.FindWithTag(tag));
    }

    private static void Walk(SceneObject obj, string tag, List<SceneObject> into)
    {
        if (!obj.ActiveInHierarchy)
            return;
        if (obj.Tag == tag)
            into.Add(obj);
        for (int i = 0; i < obj.Transform.ChildCount; i++)
            Walk(obj.Transform.GetChild(i).SceneObject, tag, into);
    }
}
