namespace Wavebreak.Game.Settings;

/// <summary>The game's settings file is missing or wrong; the message names the file and the field.</summary>
public sealed class GameSettingsException : Exception
{
    public GameSettingsException(string message, Exception? inner = null)
        : base(message, inner)
    {
    }
}
