using Wavebreak.Game.Gameplay;

namespace Wavebreak.Desktop.Headless;

/// <summary>A range of 1-based level numbers, written N or FIRST-LAST.</summary>
public readonly record struct LevelRange(int First, int Last)
{
    public static LevelRange All => new(1, gameManager.FinalLevelNumber);

    public static bool TryParse(string text, out LevelRange range)
    {
        range = default;
        var parts = text.Split('-');
        if (parts.Length > 2 || !TryNumber(parts[0], out int first))
            return false;
        int last = first;
        if (parts.Length == 2 && !TryNumber(parts[1], out last))
            return false;
        if (first < All.First || last > All.Last || last < first)
            return false;
        range = new LevelRange(first, last);
        return true;
    }

    // int.TryParse takes spaces, signs and the culture's digits; a level is written in ASCII digits only.
    private static bool TryNumber(string text, out int value)
    {
        value = 0;
        return text.Length is > 0 and <= 4 && text.All(char.IsAsciiDigit) && int.TryParse(text, out value);
    }
}
