/*
 * Checks the clock text by formatting three numbers directly, with no engine or scene.
 */
using Wavebreak.Game.Gameplay;

namespace Wavebreak.Game.Tests.Gameplay;

public class TimerTextTests
{
    /// <summary>
    /// Nothing carries between fields: 90.6 hundredths become 91, and 100 takes three digits.
    /// </summary>
    [Theory]
    [InlineData(1f, 5f, 37.4f, "01:05:37")]
    [InlineData(0f, 0f, 0f, "00:00:00")]
    [InlineData(1f, 9f, 1.5f, "01:09:02")]
    [InlineData(0f, 9f, 90.6f, "00:09:91")]
    [InlineData(123f, 59f, 100f, "123:59:100")]
    public void Each_value_is_rounded_and_written_with_at_least_two_digits(float minutes, float seconds, float hundredths, string expected)
    {
        Assert.Equal(expected, new TimerText().Format(minutes, seconds, hundredths).ToString());
    }
}
