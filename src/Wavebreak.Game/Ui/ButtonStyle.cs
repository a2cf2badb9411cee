namespace Wavebreak.Game.Ui;

/// <summary>How loud a button is: the one main action of a screen, an ordinary one, or a destructive one.</summary>
public enum ButtonStyle
{
    Primary,
    Secondary,
    Danger,
}
