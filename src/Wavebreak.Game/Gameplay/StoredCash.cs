using Wavebreak.Platform.Core;
using Wavebreak.Platform.Prefs;

namespace Wavebreak.Game.Gameplay;

/// <summary>
/// The player's coins under "Cash", read and changed so that a bad stored value cannot make them negative and a large
/// reward cannot wrap them around.
/// </summary>
public static class StoredCash
{
    /// <summary>The stored coins; a negative value is logged and counts as 0.</summary>
    public static int Read(IPrefsStore prefs, Log log)
    {
        int cash = prefs.GetInt(PrefsKeys.Cash);
        if (cash >= 0)
            return cash;
        log.Warning($"The stored coins read {cash}; a negative amount counts as 0.");
        return 0;
    }

    /// <summary>Stores the coins plus <paramref name="amount"/> (negative to pay), held within 0 … int.MaxValue; the new total.</summary>
    public static int Add(IPrefsStore prefs, Log log, long amount)
    {
        int cash = (int)Math.Clamp(Read(prefs, log) + amount, 0, int.MaxValue);
        prefs.SetInt(PrefsKeys.Cash, cash);
        return cash;
    }
}
