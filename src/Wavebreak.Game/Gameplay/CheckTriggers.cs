using Wavebreak.Platform.Core;
using Wavebreak.Platform.Physics;

namespace Wavebreak.Game.Gameplay;

/// <summary>On the player: entering the finish trigger completes the level, entering a fail trigger fails it.</summary>
public sealed class CheckTriggers : Behaviour
{
    protected override void OnTriggerEntered(Collider other) => React(other.SceneObject);

    private static void React(SceneObject other)
    {
        var gm = gameManager.instance;
        if (!gm.IsAlive())
            return;
        if (other.Tag == Tags.LevelComplete)
            gm.OnLevelComplete();
        if (other.Tag == Tags.LevelFail)
            gm.OnLevelFail();
    }
}
