namespace Wavebreak.Platform.Device;

/// <summary>The headless opener: it launches nothing and keeps every address it was given, in order.</summary>
public sealed class RecordingUrlOpener : IUrlOpener
{
    private readonly List<string> opened = new();

    public IReadOnlyList<string> Opened => opened;

    public bool Open(string url)
    {
        opened.Add(url);
        return true;
    }
}
