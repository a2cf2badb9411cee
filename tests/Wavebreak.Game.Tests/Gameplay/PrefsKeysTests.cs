/*
 * Guards the exact text of the preference keys, because a key that changes its spelling no longer
 * finds the value stored under it.
 */
using Wavebreak.Game.Gameplay;
using Wavebreak.Platform.Prefs;

namespace Wavebreak.Game.Tests.Gameplay;

public class PrefsKeysTests
{
    [Fact]
    public void Composed_keys_are_the_prefix_and_the_plain_decimal()
    {
        Assert.Equal("levels_0_4", PrefsKeys.LevelUnlock(0, 4));
        Assert.Equal("levels_12_0", PrefsKeys.LevelUnlock(12, 0));
        Assert.Equal("BuyItem_2", PrefsKeys.ItemOwned(2));
        Assert.Equal("3", PrefsKeys.ModelBought(3));
    }

    [Fact]
    public void The_level_unlock_key_reads_scene_number_each_time()
    {
        var prefs = new MemoryPrefsStore();
        // With no scene number stored the key falls back to scene 0; after the write the same call
        // gives scene 2, so nothing may be cached.
        Assert.Equal("levels_0_7", PrefsKeys.LevelUnlock(prefs, 7));
        prefs.SetInt(PrefsKeys.SceneNumber, 2);
        Assert.Equal("levels_2_7", PrefsKeys.LevelUnlock(prefs, 7));
    }

    [Fact]
    public void Every_fixed_key_is_distinct()
    {
        // Reflection picks up the constants, new ones included, and leaves out the prefixes, which
        // are only parts of composed keys.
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
