using Wavebreak.Platform.UI;

namespace Wavebreak.Game.Gameplay;

/// <summary>
/// The level clock's text: three values, each rounded to a whole number and written with at least two digits, joined
/// by colons ("01:05:37"), written into a buffer this object owns, so the clock re-formatted every frame makes no string.
/// </summary>
public sealed class TimerText
{
    private readonly char[] buffer = new char[40];

    /// <summary>The text for the three values, valid until the next call.</summary>
    public ReadOnlySpan<char> Format(float minutes, float seconds, float hundredths)
    {
        long a = Whole(minutes), b = Whole(seconds), c = Whole(hundredths);
        int n = Write(a, 0);
        buffer[n++] = ':';
        n = Write(b, n);
        buffer[n++] = ':';
        n = Write(c, n);
        return buffer.AsSpan(0, n);
    }

    private static long Whole(float value) => (long)MathF.Round(value, MidpointRounding.AwayFromZero);

    private int Write(long value, int at) => at + DecimalText.Write(buffer.AsSpan(at), value, minDigits: 2);
}
