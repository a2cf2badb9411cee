/*
 * Checks generated sounds by measuring their samples rather than by listening. Recipes are built
 * by name through Make and tested for length, peak, offset, edges and repeatability by seed. The
 * saw test compares energy at two frequencies using Magnitude, and the remaining tests cover note
 * names and the sequencer's parsing.
 */
using Wavebreak.Platform.Audio;
using Wavebreak.Platform.Audio.Synth;

namespace Wavebreak.Platform.Tests.Audio;

public class SynthTests
{
    /// <summary>
    /// Columns are recipe, shortest length, longest length and whether it loops. The music length
    /// works out at 64 × 60 / 112 / 4 ≈ 8.571 s.
    /// </summary>
    public static TheoryData<string, float, float, bool> Recipes => new()
    {
        { "click", 0.06f, 0.06f, false },
        { "typing", 0.05f, 0.05f, false },
        { "gunshot", 0.45f, 0.45f, false },
        { "explosion", 2.2f, 2.2f, false },
        { "jingle", 1.6f, 1.6f, false },
        { "fail jingle", 1.6f, 1.6f, false },
        { "alarm", 1f, 1f, true },
        { "music", 64 * 60f / 112f / 4f, 64 * 60f / 112f / 4f, true },
    };

    [Theory]
    [MemberData(nameof(Recipes))]
    public void Recipes_have_their_length_a_full_peak_below_one_no_dc_and_no_click_at_the_edges(string recipe, float min, float max, bool loop)
    {
        var clip = Make(recipe, seed: 3);
        var s = clip.Samples;

        Assert.InRange(clip.Length, min - 0.001f, max + 0.001f);
        float peak = 0f, sum = 0f;
        foreach (float x in s)
        {
            peak = MathF.Max(peak, MathF.Abs(x));
            sum += x;
        }
        // The peak must come close to the target level, which catches a clip that is too quiet,
        // and must not exceed full scale. The mean checked next is the constant offset of the
        // wave.
        Assert.InRange(peak, SynthBuffer.TargetPeak - 0.01f, 1f);
        Assert.InRange(sum / s.Length, -1e-3f, 1e-3f);
        // In a loop the last sample is followed by the first, so only the jump between them
        // matters; a one-shot meets silence on both sides and must be near zero there.
        if (loop)
            Assert.InRange(MathF.Abs(s[^1] - s[0]), 0f, 0.15f);
        else
            Assert.True(MathF.Abs(s[0]) < 1e-3f && MathF.Abs(s[^1]) < 1e-3f, "a one-shot starts and ends at silence");
    }

    [Theory]
    [InlineData("gunshot")]
    [InlineData("explosion")]
    [InlineData("typing")]
    public void A_seed_gives_the_same_sound_and_another_seed_another(string recipe)
    {
        // Samples are compared exactly, so the noise may depend on nothing but the seed.
        Assert.True(Make(recipe, 5).Samples.SequenceEqual(Make(recipe, 5).Samples));
        Assert.False(Make(recipe, 5).Samples.SequenceEqual(Make(recipe, 6).Samples));
    }

    [Fact]
    public void Band_limited_saw_folds_far_less_back_than_a_naive_one()
    {
        // A 5 kHz saw at 44.1 kHz: its 9th harmonic (45 kHz) folds back to 900 Hz, which no saw at 5 kHz should hold.
        var smooth = new SynthBuffer(0.5f).Add(new Tone { Waveform = Waveform.Saw, Frequency = 5000f, Duration = 0.5f, Envelope = new(0f, 0f, 1f, 0f) });
        var naive = new SynthBuffer(0.5f);
        // The fraction of a cycle, from 0 to 1, is stretched to −1 to 1. Its abrupt jump at each
        // wrap holds harmonics above half the sample rate, and those fold back.
        for (int i = 0; i < naive.Length; i++)
            naive.Samples[i] = 2f * (i * 5000f / 44100f % 1f) - 1f;

        // Dividing the folded tone at 900 Hz by the fundamental at 5000 Hz cancels any difference
        // in loudness between the two buffers.
        double Ratio(SynthBuffer b) => Magnitude(b.Samples[..16000], 900f) / Magnitude(b.Samples[..16000], 5000f);
        Assert.True(Ratio(smooth) < Ratio(naive) / 4, $"band-limited {Ratio(smooth)}, naive {Ratio(naive)}");
    }

    /// <summary>
    /// Each semitone from A4 multiplies by 2^(1/12): C4 lies nine below, so 440 × 2^(−9/12) ≈
    /// 261.626, and Bb5 lies thirteen above.
    /// </summary>
    [Theory]
    [InlineData("A4", 440f)]
    [InlineData("C4", 261.626f)]
    [InlineData("F#3", 184.997f)]
    [InlineData("Bb5", 932.328f)]
    public void Note_names_give_equal_tempered_frequencies(string name, float hz) => Assert.Equal(hz, Note.Frequency(name), 2);

    [Fact]
    public void Sequencer_refuses_a_step_it_cannot_read()
    {
        // H4 is not a note name here, and the message must quote that step so that it can be found
        // in a longer pattern.
        var e = Assert.Throws<FormatException>(() => new Sequencer(120f).AddTrack(new Tone(), "C4 . H4 -"));
        Assert.Contains("\"H4\"", e.Message);
    }

    /// <summary>
    /// The seed reaches only the recipes that accept one. The last arm serves "music" and also
    /// takes any name not listed above it.
    /// </summary>
    private static AudioClip Make(string recipe, int seed) => recipe switch
    {
        "click" => SynthRecipes.Click(),
        "typing" => SynthRecipes.TypingClick(seed),
        "gunshot" => SynthRecipes.Gunshot(seed),
        "explosion" => SynthRecipes.Explosion(seed),
        "jingle" => SynthRecipes.Jingle(),
        "fail jingle" => SynthRecipes.Jingle(success: false),
        "alarm" => SynthRecipes.Alarm(),
        _ => SynthRecipes.MusicLoop(seed),
    };

    /// <summary>Goertzel magnitude at one frequency, Hann-windowed so neighbouring partials do not leak in.</summary>
    private static double Magnitude(ReadOnlySpan<float> s, float hz)
    {
        // The recurrence acts as a resonator tuned to hz, and s1 and s2 carry its last two
        // outputs. The result grows with the number of samples, so compare only spans of equal
        // length, and pass at least two because the window divides by the length minus one.
        double w = 2 * Math.PI * hz / SynthBuffer.DefaultSampleRate, coeff = 2 * Math.Cos(w), s1 = 0, s2 = 0;
        for (int i = 0; i < s.Length; i++)
        {
            double hann = 0.5 - 0.5 * Math.Cos(2 * Math.PI * i / (s.Length - 1));
            double s0 = s[i] * hann + coeff * s1 - s2;
            s2 = s1;
            s1 = s0;
        }
        return Math.Sqrt(s1 * s1 + s2 * s2 - coeff * s1 * s2);
    }
}
