using Wavebreak.Platform.Core;

namespace Wavebreak.Game.Gameplay;

/// <summary>On the player: entering the finish trigger completes the level, entering a fail trigger fails it.</summary>
public sealed class CheckTriggers : Behaviour
{
    /// <summary>Reacts to meeting <paramref name="other"/>: tags "LevelComplete" and "LevelFail" end the level; others are ignored.</summary>
    public void OnTriggerWith(SceneObject other)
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
