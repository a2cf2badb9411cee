using Wavebreak.Autoplay.Tools;

namespace Wavebreak.EndToEnd.Tests;

public class DamageWindowTests
{
    [Theory]
    // (time, hit points) pairs, then the worst drop within one second.
    [InlineData(new[] { 0.0, 100, 0.5, 90, 1.0, 70 }, 30f)]          // both ends inside the second, the edge included
    [InlineData(new[] { 0.0, 100, 0.6, 80, 1.4, 60 }, 20f)]          // 100 → 60 takes 1.4 s: only a 20 fits a second
    [InlineData(new[] { 0.0, 40, 0.3, 100, 0.8, 65 }, 35f)]          // a heal between does not hide the loss after it
    [InlineData(new[] { 0.0, 50, 0.5, 60, 0.9, 80 }, 0f)]            // healing alone costs nothing
    public void The_worst_drop_is_the_largest_between_two_samples_at_most_a_second_apart(double[] samples, float worst)
    {
        var window = new DamageWindow(window: 1.0);
        for (int i = 0; i < samples.Length; i += 2)
            window.Sample(samples[i], (float)samples[i + 1]);
        Assert.Equal(worst, window.Worst);
    }

    [Fact]
    public void A_full_ring_drops_its_oldest_samples_and_a_reset_starts_over()
    {
        var window = new DamageWindow(window: 1.0, capacity: 4);
        window.Sample(0.0, 100f);
        for (int i = 1; i <= 8; i++)
            window.Sample(i * 0.1, 100f - i);
        // Four samples back is all a ring of four remembers: the 100 → 92 over 0.8 s shows as drops of 4, which is why
        // the runner's ring is sized for a second of its shortest frames.
        Assert.Equal(4f, window.Worst);
        window.Reset();
        window.Sample(9.0, 50f);
        Assert.Equal(0f, window.Worst);
    }
}
