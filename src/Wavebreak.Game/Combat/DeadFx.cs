using System.Numerics;
using Wavebreak.Game.Gameplay;
using Wavebreak.Platform.Core;

namespace Wavebreak.Game.Combat;

/// <summary>Spawns the gameplay controller's death effect where it stands, once, when it starts.</summary>
public sealed class DeadFx : Behaviour
{
    protected override void OnStarted()
    {
        var gm = gameManager.instance;
        if (gm.IsAlive() && gm.DeadFx.IsAlive())
            Spawn(gm.DeadFx, Transform.Position, Quaternion.Identity);
    }
}
