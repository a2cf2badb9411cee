using Wavebreak.Platform.Core;

namespace Wavebreak.Game.Gameplay;

/// <summary>Holds the tutorial's prompt objects; its instance is never set.</summary>
public sealed class Tutorial : Behaviour
{
    public static Tutorial? instance;

    public SceneObject? tapToRace;
    public SceneObject? ReleaseToStop;
    public SceneObject? HereYouGo;
}
