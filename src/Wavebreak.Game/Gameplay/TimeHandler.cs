using Wavebreak.Platform.Core;

namespace Wavebreak.Game.Gameplay;

/// <summary>A scene-reference holder of the gameplay scene; its instance is never set.</summary>
public sealed class TimeHandler : Behaviour
{
    public static TimeHandler? instance;
}
