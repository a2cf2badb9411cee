using Wavebreak.Platform.Core;

namespace Wavebreak.Game.Gameplay;

/// <summary>Holds the turn-alert carrier object of the scene.</summary>
public sealed class TurnAlert : Behaviour
{
    public SceneObject? TurnCarrier;
}
