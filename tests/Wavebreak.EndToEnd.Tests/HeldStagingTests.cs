/*
 * Checks stagings that freeze a fight at one chosen moment, then checks the triangle and part
 * counts measured for the models. The fight tests get their game from Held, which seeds the stage,
 * loads the level and runs frames until the time scale is zero; they then look at the frozen
 * weapon or blast. The model test needs no stage and measures from the main menu. The scene is
 * reached through the static gameManager instance, so the class joins the collection that keeps
 * such runs apart.
 */
using System.Numerics;
using Wavebreak.Autoplay.Tools;
using Wavebreak.Game.Art.Meshes;
using Wavebreak.Game.Combat;
using Wavebreak.Game.Gameplay;
using Wavebreak.Game.Scenes;
using Wavebreak.Game.Weapons;
using Wavebreak.Platform.Core;

namespace Wavebreak.EndToEnd.Tests;

/// <summary>The stagings that stop the clock on one moment of a fight, and the model counts the art sheet prints.</summary>
[Collection(InProcessGame.Name)]
public class HeldStagingTests
{
    [Theory]
    [InlineData(GamePlayStaging.ReloadStage, WeaponShape.Rifle)]
    [InlineData(GamePlayStaging.ExplosionStage, WeaponShape.Launcher)]
    public void A_held_stage_fights_with_its_weapon_and_stops_the_clock_for_good(string stage, WeaponShape shape)
    {
        using var run = Held(stage);
        var e = run.Engine;
        var gun = PlayerGun();
        Assert.Equal(WeaponCatalog.Default.All.First(w => w.Model == shape).Name, gun.SceneObject.Name);
        float held = e.Time.SceneTime;
        // Thirty more frames would advance a running clock, so exact float equality is enough to
        // show that it stands still.
        run.Test.Frames(30, MenuRun.Delta);
        Assert.Equal(held, e.Time.SceneTime);
        Assert.Equal(0f, e.Time.TimeScale);
    }

    [Fact]
    public void The_reload_is_held_with_the_magazine_out_not_on_the_frame_it_starts()
    {
        using var run = Held(GamePlayStaging.ReloadStage);
        var gun = PlayerGun();
        Assert.True(gun.Reloading);
        // ReloadingProcess is what remains of the reload, so a value of 0.4 means 0.6 is done. The
        // upper bound rejects a reload that is all but finished.
        Assert.InRange(1f - gun.ReloadingProcess, GamePlayStaging.ReloadHeldAt, 0.99f);
    }

    [Fact]
    public void The_explosion_is_held_a_moment_after_a_blast_in_front_of_the_player()
    {
        using var run = Held(GamePlayStaging.ExplosionStage);
        var blasts = new List<Explosion>();
        run.Engine.FindObjectsOfType(blasts);
        var eye = gameManager.instance!.Player!.Transform;
        // For unit vectors, a dot product above 0.9 puts the blast within about 26 degrees of the
        // view direction. One such blast is enough.
        Assert.Contains(blasts, b => Vector3.Dot(Vector3.Normalize(b.Transform.Position - eye.Position), eye.Forward) > 0.9f);
    }

    // Level 1 under the stage, run until the stage has stopped the clock.
    private static MenuRun Held(string stage)
    {
        var run = new MenuRun();
        // The stage must be seeded before the scene loads. The caller owns the returned run and
        // disposes it.
        GamePlayStaging.Seed(run.Engine, 1, stage);
        run.Engine.Scenes.LoadNow(GameScenes.GamePlay);
        Assert.True(run.Until(() => run.Engine.Time.TimeScale == 0f, 12f), $"{stage} never held its moment");
        return run;
    }

    private static WeaponLauncher PlayerGun() => gameManager.instance!.Player!.GetComponent<WeaponController>()!.GetCurrentWeapon()!;

    [Fact]
    public void Every_model_counts_triangles_and_the_weapons_agree_with_their_blueprints()
    {
        using var run = new MenuRun();
        run.Engine.Scenes.LoadNow(GameScenes.MainMenu);
        var rows = ModelStats.Measure(run.Engine);

        Assert.All(rows, r => Assert.True(r.Triangles > 0 && r.Parts > 0, $"{r.Model}: {r.Triangles} triangles, {r.Parts} parts"));
        foreach (var weapon in WeaponCatalog.Default.All)
        {
            var (triangles, pieces) = WeaponModels.CostOf(weapon.Model);
            // The row's text need only contain the weapon's name, but both counts must equal the
            // blueprint's cost.
            Assert.Contains(rows, r => r.Group == "weapon" && r.Model.Contains(weapon.Name) && r.Triangles == triangles && r.Parts == pieces);
        }
        Assert.Equal(Game.Levels.Dressing.PropKinds.All.Count(), rows.Count(r => r.Group == "prop"));
    }
}
