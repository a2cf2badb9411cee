/*
 * Checks the look of the soldier figure: the uniform for each environment, the hit flash, the box
 * used for culling and the triangle cost. Spawned loads a scene with one waypoint soldier, sets
 * its environment before the first frame and returns the engine, the soldier and its renderer,
 * leaving the engine for the caller to dispose. The tests then compare the materials and bounds of
 * the renderer's parts as damage and animation change them.
 */
using System.Numerics;
using Wavebreak.Game.Art.Effects;
using Wavebreak.Game.Enemies;
using Wavebreak.Game.World;
using Wavebreak.Platform.Core;
using Wavebreak.Platform.Rendering;
using Wavebreak.TestSupport;

namespace Wavebreak.Game.Tests.Enemies;

public class SoldierFigureTests
{
    /// <summary>
    /// Holds the templates of the latest Spawned call. One slot per thread keeps tests running in
    /// parallel from replacing each other's templates.
    /// </summary>
    [ThreadStatic]
    private static EnemyTemplates? templates;

    private static (TestEngine Test, SceneObject Soldier, MultiPartRenderer Body) Spawned(EnvironmentType environment)
    {
        var t = new TestEngine();
        SceneObject? soldier = null;
        t.Load("Figure", e =>
        {
            var enemies = templates = EnemyFactory.Build(e, EffectTemplates.Build(e));
            soldier = EnemyFactory.SpawnWaypoint(e, enemies, default, default);
            soldier.GetComponentInChildren<SoldierUniform>()!.Environment = environment;
        });
        t.Frames(1);
        return (t, soldier!, soldier!.GetComponentInChildren<MultiPartRenderer>()!);
    }

    /// <summary>
    /// Evaluated lazily, so each enumeration reads the materials the parts have at that moment;
    /// call ToList to keep an earlier look.
    /// </summary>
    private static IEnumerable<Material> Materials(MultiPartRenderer body) => body.Parts.Select(p => p.Material!);

    [Theory]
    [InlineData(EnvironmentType.City)]
    [InlineData(EnvironmentType.Desert)]
    [InlineData(EnvironmentType.Subway)]
    [InlineData(EnvironmentType.Beach)]
    public void Each_environment_dresses_the_soldier_in_its_own_uniform_without_touching_the_template(EnvironmentType environment)
    {
        var (t, _, body) = Spawned(environment);
        // A variable from a deconstructed tuple cannot be declared with using, so this second name
        // disposes the engine.
        using var _t = t;
        var names = Materials(body).Select(m => m.Name).ToList();
        Assert.Contains($"soldier vest {environment}", names);
        Assert.Contains($"soldier helmet {environment}", names);
        Assert.Contains("soldier skin", names);
        var template = templates!.WaypointSoldier.GetComponentInChildren<MultiPartRenderer>(includeInactive: true)!;
        // Had dressing the spawned soldier changed the shared template, an environment's material
        // would turn up here instead of a base one.
        Assert.All(Materials(template), m => Assert.Contains(m, SoldierUniform.Base));
    }

    [Fact]
    public void A_hit_flashes_every_part_briefly_and_a_dead_soldier_keeps_its_colours()
    {
        var (t, soldier, body) = Spawned(EnvironmentType.Desert);
        using var _t = t;
        // ToList takes a snapshot. Without it the later comparisons would read the current
        // materials on both sides and could not fail.
        var dressed = Materials(body).ToList();
        soldier.Send("ApplyDamage", 10);
        // No frame runs between the hit and this check, so the flash has to be applied while the
        // damage message is handled.
        Assert.All(Materials(body), m => Assert.Equal(ShaderKind.Emissive, m.Shader));
        t.Seconds(SoldierHitFlash.Seconds + 0.05f);
        Assert.Equal(dressed, Materials(body));

        soldier.Send("ApplyDamage", 10);
        // The killing blow lands while the flash of the previous hit is still on, so death itself
        // must put the colours back. The hit after it must not start a new flash.
        soldier.Send("ApplyDamage", 1000);
        Assert.Equal(dressed, Materials(body));
        soldier.Send("ApplyDamage", 10);
        Assert.Equal(dressed, Materials(body));
    }

    // The renderer culls a figure by this box without posing it, so a part outside it in any pose could vanish in view.
    [Fact]
    public void Every_part_stays_inside_the_pose_box_while_idling_running_and_falling()
    {
        var (t, soldier, body) = Spawned(EnvironmentType.City);
        using var _t = t;
        // A turn of about 40 degrees takes the figure off the world axes, so the check also covers
        // a rotated box.
        soldier.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.7f);
        var box = body.PoseBounds!.Value;
        // Bounds the box from above as well, since a huge box would contain every pose and make
        // the checks below meaningless.
        Assert.InRange(box.Extents.X, 1f, 3f);
        var link = soldier.GetComponent<SoldierBody>()!;
        foreach (int state in new[] { 0, 1 })
        {
            link.Brain!.SetInteger(SoldierBody.AnimState, state);
            for (int frame = 0; frame < 60; frame++)
                AssertInside(t, body);
        }
        soldier.Send("ApplyDamage", 1000);
        for (int frame = 0; frame < 150; frame++)
            AssertInside(t, body);
    }

    private static void AssertInside(TestEngine t, MultiPartRenderer body)
    {
        t.Frames(1);
        // The pose box follows the renderer's transform, while each part's mesh box goes through
        // its own offset and then its bone's current pose.
        var reach = body.PoseBounds!.Value.Transformed(body.Transform.WorldMatrix);
        foreach (var part in body.Parts)
        {
            var box = part.Mesh!.Bounds.Transformed(part.Offset * part.Bone!.WorldMatrix);
            // A part is inside when merging its box with the pose box changes neither corner. With
            // a pose minimum of -1, a part at -0.8 leaves it at -1 and passes, while one at -1.2
            // moves it and fails.
            Assert.True(Vector3.Min(box.Min, reach.Min) == reach.Min && Vector3.Max(box.Max, reach.Max) == reach.Max,
                $"{part.Bone.SceneObject.Name} at {box} leaves {reach}");
        }
    }

    [Fact]
    public void The_figure_stays_within_its_triangle_budget()
    {
        var (triangles, parts) = SoldierFigure.Cost();
        Assert.InRange(triangles, 800, 2200);
        Assert.InRange(parts, 15, 40);
    }
}
