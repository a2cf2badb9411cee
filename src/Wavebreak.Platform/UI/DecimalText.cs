namespace Wavebreak.Platform.UI;

/// <summary>
/// Whole numbers written as decimal digits straight into a character buffer, so text that changes every frame or every
/// shot (a clock, a magazine count) is set on its widget without making a string.
/// </summary>
public static class DecimalText
{
    /// <summary>
    /// Writes <paramref name="value"/> at the start of <paramref name="to"/>, with a leading '-' when negative and
    /// zero-padded to at least <paramref name="minDigits"/> digits; returns the number of characters written.
    /// </summary>
    public static int Write(Span<char> to, long value, int minDigits = 1)
    {
        int at = 0;
        if (value < 0)
            to[at++] = '-';
        // Worked out in negatives, which hold long.MinValue too.
        long rest = value < 0 ? value : -value;
        int digits = 1;
        for (long left = rest / 10; left != 0; left /= 10)
            digits++;
        digits = Math.Max(digits, minDigits);
        for (int i = digits - 1; i >= 0; i--)
        {
            to[at + i] = (char)('0' - (int)(rest % 10));
            rest /= 10;
        }
        return at + digits;
    }
}
