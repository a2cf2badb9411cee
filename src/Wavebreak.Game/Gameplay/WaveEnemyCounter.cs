using Wavebreak.Platform.Core;

namespace Wavebreak.Game.Gameplay;

// Seam until the wave counter lands: only what the damage model calls. Replaced whole by the real one.
public sealed class WaveEnemyCounter : Behaviour
{
    public static WaveEnemyCounter? instance;

    public void OnEnemyKill()
    {
    }
}
