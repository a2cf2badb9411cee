namespace Wavebreak.Game.Config;

/// <summary>The game's settings file is missing or wrong; the message names the file and the field.</summary>
public sealed class AppConfigException : Exception
{
    public AppConfigException(string message, Exception? inner = null)
        : base(message, inner)
    {
    }
}
