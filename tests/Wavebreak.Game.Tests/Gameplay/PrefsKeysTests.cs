using Wavebreak.Game.Gameplay;
using Wavebreak.Platform.Prefs;

namespace Wavebreak.Game.Tests.Gameplay;

public class PrefsKeysTests
{
    [Fact]
    public void ComposedKeysAreThePrefixAndThePlainDecimal()
    {
        Assert.Equal("levels_0_4", PrefsKeys.LevelUnlock(0, 4));
        Assert.Equal("levels_12_0", PrefsKeys.LevelUnlock(12, 0));
        Assert.Equal("BuyItem_2", PrefsKeys.ItemOwned(2));
        Assert.Equal("3", PrefsKeys.ModelBought(3));
    }

    [Fact]
    public void TheLevelUnlockKeyReadsSceneNumberEachTime()
    {
        var prefs = new MemoryPrefsStore();
        Assert.Equal("levels_0_7", PrefsKeys.LevelUnlock(prefs, 7));
        prefs.SetInt(PrefsKeys.SceneNumber, 2);
        Assert.Equal("levels_2_7", PrefsKeys.LevelUnlock(prefs, 7));
    }

    [Fact]
    public void EveryFixedKeyIsDistinct()
    {
        var keys = typeof(PrefsKeys).GetFields()
            .Where(f => f.IsLiteral && !f.Name.EndsWith("Prefix", StringComparison.Ordinal))
            .Select(f => (string)f.GetRawConstantValue()!)
            .ToList();
        Assert.Equal(keys.Count, keys.Distinct(StringComparer.Ordinal).Count());
        Assert.Contains("EquipeItem", keys);
        Assert.Contains("EquipedItem", keys);
        Assert.Contains("CurrentItem", keys);
    }
}
