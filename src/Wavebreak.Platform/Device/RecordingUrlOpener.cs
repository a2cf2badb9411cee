namespace Wavebreak.Platform.Device;

/// <summary>The headless opener: it launches nothing and keeps every address it was given, in order.</summary>
public sealed class RecordingUrlOpener : IUrlOpener
{
    private readonly List<string> opened = new();

    /// <summary>Every address passed to <see cref="Open"/>, oldest first; a live view of the recorder's list.</summary>
    public IReadOnlyList<string> Opened => opened;

    /// <summary>Records <paramref name="url"/> and reports success without launching anything.</summary>
    /// <returns>Always true.</returns>
    public bool Open(string url)
    {
        opened.Add(url);
        return true;
    }
}
