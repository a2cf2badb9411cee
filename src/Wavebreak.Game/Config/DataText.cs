using System.Text;

namespace Wavebreak.Game.Config;

// Values from a data file reach error messages only through here: cut short and stripped of control characters, so
// a fault reads as one line however long or strange the value that caused it.
internal static class DataText
{
    private const string Ellipsis = "…";

    /// <summary>The value as an error may quote it: at most <see cref="DataFileLimits.MaxEchoLength"/> characters, one line.</summary>
    public static string Echo(string value)
    {
        bool cut = value.Length > DataFileLimits.MaxEchoLength;
        int keep = cut && char.IsHighSurrogate(value[DataFileLimits.MaxEchoLength - 1]) ? DataFileLimits.MaxEchoLength - 1 : DataFileLimits.MaxEchoLength;
        var shown = cut ? value.AsSpan(0, keep) : value.AsSpan();
        if (!cut && !HasControl(shown))
            return value;
        var text = new StringBuilder(shown.Length + 1);
        foreach (char c in shown)
            text.Append(char.IsControl(c) ? ' ' : c);
        return cut ? text.Append(Ellipsis).ToString() : text.ToString();
    }

    /// <summary>The whole text with every control character (line breaks included) turned into a space.</summary>
    public static string OneLine(string text) => HasControl(text) ? string.Create(text.Length, text, Blank) : text;

    private static bool HasControl(ReadOnlySpan<char> text)
    {
        foreach (char c in text)
            if (char.IsControl(c))
                return true;
        return false;
    }

    private static void Blank(Span<char> into, string from)
    {
        for (int i = 0; i < from.Length; i++)
            into[i] = char.IsControl(from[i]) ? ' ' : from[i];
    }
}
