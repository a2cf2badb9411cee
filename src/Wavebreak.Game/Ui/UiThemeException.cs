namespace Wavebreak.Game.Ui;

/// <summary>The theme file is missing or wrong; the message names the file and the field.</summary>
public sealed class UiThemeException : Exception
{
    public UiThemeException(string message, Exception? inner = null)
        : base(message, inner)
    {
    }
}
