using Wavebreak.Game.Art.Effects;
using Wavebreak.Game.Gameplay;
using Wavebreak.Game.Scenes;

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
        Assert.Same(prepared!.Death, gameManager.instance!.DeadFx);
        Assert.Empty(run.Test.Errors);
    }
}
