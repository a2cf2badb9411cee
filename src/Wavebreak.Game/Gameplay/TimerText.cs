namespace Wavebreak.Game.Gameplay;

/// <summary>
/// The level clock's text: three values, each rounded to a whole number and written with at least two digits, joined
/// by colons ("01:05:37"). The last text is kept, so a frame whose rounded values did not change makes no new string.
/// </summary>
public sealed class TimerText
{
    private readonly char[] buffer = new char[40];
    private readonly long[] lastValues = { long.MinValue, long.MinValue, long.MinValue };
    private string text = "";

    public string Text => text;

    /// <summary>The text for the three values; the same string as last time when the rounded values are the same.</summary>
    public string Format(float minutes, float seconds, float hundredths)
    {
        long a = Whole(minutes), b = Whole(seconds), c = Whole(hundredths);
        if (a == lastValues[0] && b == lastValues[1] && c == lastValues[2])
            return text;
        lastValues[0] = a;
        lastValues[1] = b;
        lastValues[2] = c;
        int n = Write(a, 0);
        buffer[n++] = ':';
        n = Write(b, n);
        buffer[n++] = ':';
        n = Write(c, n);
        text = new string(buffer, 0, n);
        return text;
    }

    private static long Whole(float value) => (long)MathF.Round(value, MidpointRounding.AwayFromZero);

    private int Write(long value, int at)
    {
        if (value < 0)
        {
            buffer[at++] = '-';
            value = -value;
        }
        int digits = 2;
        for (long rest = value / 100; rest > 0; rest /= 10)
            digits++;
        for (int i = digits - 1; i >= 0; i--)
        {
            buffer[at + i] = (char)('0' + value % 10);
            value /= 10;
        }
        return at + digits;
    }
}
