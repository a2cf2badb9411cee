/*
 * Checks that numbers are written as text into a caller's buffer, where the minimum counts digits
 * without the sign, so -5 with two digits gives "-05".
 */
using Wavebreak.Platform.UI;

namespace Wavebreak.Platform.Tests.UI;

public class DecimalTextTests
{
    [Theory]
    [InlineData(0L, 1, "0")]
    [InlineData(7L, 2, "07")]
    [InlineData(30L, 1, "30")]
    [InlineData(123L, 2, "123")]
    [InlineData(-5L, 2, "-05")]
    [InlineData(long.MinValue, 1, "-9223372036854775808")]
    public void Writes_the_digits_padded_and_signed(long value, int minDigits, string expected)
    {
        // The longest case, long.MinValue, needs 20 characters.
        Span<char> buffer = stackalloc char[24];
        int n = DecimalText.Write(buffer, value, minDigits);
        Assert.Equal(expected, buffer[..n].ToString());
    }
}
