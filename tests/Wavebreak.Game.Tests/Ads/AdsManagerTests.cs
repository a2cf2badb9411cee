using Wavebreak.Game.Ads;
using Wavebreak.Game.Gameplay;
using Wavebreak.Game.Tests.Fixtures;
using Wavebreak.Platform.Core;

namespace Wavebreak.Game.Tests.Ads;

public class AdsManagerTests
{
    [Fact]
    public void TheFirstAdPolicyLivesAcrossLoadsAndALaterCopyRemovesItself()
    {
        using var f = new GameplayFixture().Start();
        var first = AdsManager.instance!;
        var copy = f.Engine.CreateObject("Menu ads").AddComponent<AdsManager>();
        f.Frames(1);

        Assert.False(copy.IsAlive());
        Assert.Same(first, AdsManager.instance);
        f.Manager.Menu();
        f.Seconds(7.1f);
        Assert.Equal(gameManager.MainMenuScene, f.Engine.Scenes.ActiveName);
        Assert.True(first.IsAlive());
    }

    [Fact]
    public void WithoutAnAdPolicyThePlacementsAreSkipped()
    {
        using var f = new GameplayFixture { WithAds = false }.Start();
        f.Manager.Pause();
        f.Manager.Resume();
        f.Manager.OnLevelFail();
        f.Seconds(1f);
        f.Manager.Retry();
        f.Seconds(7.1f);

        Assert.False(AdsManager.instance.IsAlive());
        Assert.Empty(f.Placements);
        Assert.Empty(f.Test.Errors);
        Assert.Equal(2, f.Loads.Count);
    }
}
