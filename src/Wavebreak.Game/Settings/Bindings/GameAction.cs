namespace Wavebreak.Game.Settings.Bindings;

/// <summary>Everything the player can bind: the order is the order of the rebinding page.</summary>
public enum GameAction
{
    MoveForward,
    MoveBack,
    MoveLeft,
    MoveRight,
    Jump,
    Run,
    Crouch,
    Fire,
    Switch,
    Reload,
    Pause,
    CameraSwitch,
}
