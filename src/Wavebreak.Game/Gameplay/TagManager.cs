using Wavebreak.Platform.Core;

namespace Wavebreak.Game.Gameplay;

/// <summary>Holds tag names for the scene; nothing else reads it.</summary>
public sealed class TagManager : Behaviour
{
    public static TagManager? instance;

    public string Player = Tags.Player;
    public string PlayerCollider = Tags.PlayerCollider;
    public string Park = Tags.Park;
    public string GameOver = Tags.GameOver;

    protected override void OnStarted() => instance = this;
}
