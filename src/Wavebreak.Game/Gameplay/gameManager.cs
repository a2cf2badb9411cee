using Wavebreak.Platform.Core;

namespace Wavebreak.Game.Gameplay;

// Seam until the gameplay controller lands: only what the damage model calls. Replaced whole by the real one.
public sealed class gameManager : Behaviour
{
    public static gameManager? instance;
    public SceneObject? DeadFx;

    public void OnLevelFail()
    {
    }
}
