/*
 * Checks that work done during menu frames is really used by the next GamePlay build. The menu
 * prepares an effect set and the occlusion bake of the level to be played, a bit per frame; the
 * tests step those frames, load GamePlay and look for the same objects or an unchanged cache
 * count. The prefs choose the level, so they are set before the frames that prepare it.
 */
using System.Numerics;
using Wavebreak.Game.Art.Effects;
using Wavebreak.Game.Frontend;
using Wavebreak.Game.Gameplay;
using Wavebreak.Game.Levels.Dressing;
using Wavebreak.Game.Scenes;
using Wavebreak.Game.Scenes.GamePlay;
using Wavebreak.Game.Tests.Fixtures;
using Wavebreak.Platform.Core;

namespace Wavebreak.Game.Tests.Scenes;

public sealed class GamePlayPreparationTests
{
    [Fact]
    public void The_menus_frames_make_the_effect_set_that_the_next_GamePlay_build_plays_with()
    {
        using var run = new GameRun().Start(GameScenes.MainMenu);
        Assert.Null(run.Engine.Services.TryGet<EffectSet>());
        run.Test.Frames(4);
        var prepared = run.Engine.Services.TryGet<EffectSet>();
        Assert.NotNull(prepared);
        run.Engine.Prefs.SetInt(PrefsKeys.Demo, 1);
        run.Engine.Scenes.LoadNow(GameScenes.GamePlay);
        run.Test.Frames(1);
        // The same instance, not an equal one, shows that the build took the prepared set and made
        // no other.
        Assert.Same(prepared!.Death, gameManager.instance!.DeadFx);
        Assert.Empty(run.Test.Errors);
    }

    [Fact]
    public void The_menu_bakes_the_level_PLAY_opens_so_its_build_takes_the_bake_and_plans_as_on_a_fresh_bake()
    {
        using var run = new GameRun().Start(GameScenes.MainMenu);
        run.Engine.Prefs.SetInt(PrefsKeys.Demo, 1);
        run.Engine.Prefs.SetInt(PrefsKeys.LevelNumber, 3);
        var preparation = GamePlayPreparation.Of(run.Engine);
        run.Test.Frames(200);
        // Next returns false once there is nothing left to prepare, so the 200 frames were enough.
        Assert.False(preparation.Next(run.Engine));
        var cache = LevelOcclusionCache.Of(run.Engine);
        Assert.Equal(1, cache.Count);

        run.Engine.Scenes.LoadNow(GameScenes.GamePlay);
        run.Test.Frames(1);
        // A dressing that differed from the menu's would have baked a second entry.
        Assert.Equal(1, cache.Count);
        using var fresh = new ContentScene().Start(3);
        // Level numbers start at 1 and the list at 0, so level 3 is entry 2.
        var level = fresh.Built.Levels[2].Data;
        var (kept, baked) = (new List<Vector3>(), new List<Vector3>());
        run.Engine.Navigation.Mesh!.FindPath(level.Start, level.Finish.Center, kept);
        fresh.Engine.Navigation.Mesh!.FindPath(level.Start, level.Finish.Center, baked);
        Assert.NotEmpty(kept);
        // A path across the level must match point for point, whether its mesh came from the kept
        // bake or a fresh one.
        Assert.Equal(baked, kept);
        Assert.Empty(run.Test.Errors);
    }

    [Fact]
    public void A_level_picked_on_the_level_page_is_prepared_before_its_PLAY_and_its_build_bakes_nothing()
    {
        using var run = new GameRun();
        run.Engine.Prefs.SetInt(PrefsKeys.Demo, 1);
        run.Engine.Prefs.SetInt(PrefsKeys.LevelNumber, 3);
        run.Start(GameScenes.LevelSelection);
        var cache = LevelOcclusionCache.Of(run.Engine);
        // The pick lands part-way through the stored level's bake, which is given up for it.
        run.Test.Frames(14);
        MainMenuController.instance!.GetComponent<levelManager>()!.levelSetting(5);
        run.Test.Frames(200);
        // One entry although two levels were begun: the bake that was given up leaves nothing in
        // the cache.
        Assert.Equal(1, cache.Count);
        Assert.False(GamePlayPreparation.Of(run.Engine).Next(run.Engine));

        run.Engine.Scenes.LoadNow(GameScenes.GamePlay);
        run.Test.Frames(1);
        Assert.Equal(1, cache.Count);
        Assert.Empty(run.Test.Errors);
    }

    /// <summary>
    /// Awaiting the task rethrows a fault from the background pass, which is what fails this test;
    /// it needs no assertion.
    /// </summary>
    [Fact]
    public async Task Every_component_of_the_game_has_its_plans_made_ahead_without_a_fault()
    {
        // A fault would end the worker's pass early and leave every later type to the first build, silently.
        await ComponentPlans.PrepareInBackground(typeof(gameManager).Assembly);
    }
}
