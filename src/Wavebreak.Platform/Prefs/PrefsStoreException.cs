namespace Wavebreak.Platform.Prefs;

/// <summary>
/// The persistent store cannot be used: its folder cannot be created or written, the file is held by another running
/// copy of the game, or a write could not be made durable. <see cref="Exception.Message"/> is a sentence a player
/// can act on and names the folder or file; <see cref="Path"/> is that folder or file.
/// </summary>
public sealed class PrefsStoreException : IOException
{
    /// <summary>Creates the exception for <paramref name="path"/>.</summary>
    /// <param name="path">The folder or file the problem is about.</param>
    /// <param name="message">A sentence the player can act on, naming <paramref name="path"/>.</param>
    /// <param name="inner">The error that caused it, if any.</param>
    public PrefsStoreException(string path, string message, Exception? inner = null)
        : base(message, inner)
    {
        Path = path;
    }

    /// <summary>The folder or file the problem is about.</summary>
    public string Path { get; }
}
