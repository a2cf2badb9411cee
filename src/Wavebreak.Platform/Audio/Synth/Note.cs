using System.Globalization;

namespace Wavebreak.Platform.Audio.Synth;

/// <summary>Note names to frequencies in equal temperament with A4 = 440 Hz: "C4", "F#3", "Bb5".</summary>
public static class Note
{
    private static readonly int[] Semitones = { 9, 11, 0, 2, 4, 5, 7 }; // A B C D E F G from C

    /// <summary>Frequency in Hz of a note name.</summary>
    /// <exception cref="FormatException">The text is not a note name.</exception>
    public static float Frequency(string name) =>
        TryFrequency(name, out float f) ? f : throw new FormatException($"\"{name}\" is not a note name such as C4, F#3 or Bb5.");

    /// <summary>The frequency in Hz of a note name; false, with 0, when the text is not a note name.</summary>
    public static bool TryFrequency(string name, out float frequency)
    {
        frequency = 0f;
        if (name.Length < 2 || char.ToUpperInvariant(name[0]) is < 'A' or > 'G')
            return false;
        int semitone = Semitones[char.ToUpperInvariant(name[0]) - 'A'];
        int i = 1;
        if (name[i] is '#' or 'b')
            semitone += name[i++] == '#' ? 1 : -1;
        if (!int.TryParse(name.AsSpan(i), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int octave) || octave is < 0 or > 9)
            return false;
        int midi = (octave + 1) * 12 + semitone;
        frequency = 440f * MathF.Pow(2f, (midi - 69) / 12f);
        return true;
    }
}
