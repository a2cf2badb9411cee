namespace Wavebreak.Platform.Device;

/// <summary>Hands a web address that <see cref="UrlPolicy"/> accepted to the system's browser; never through a shell.</summary>
public interface IUrlOpener
{
    /// <summary>Opens <paramref name="url"/>, an absolute, escaped http or https address; false when the system refused.</summary>
    bool Open(string url);
}
