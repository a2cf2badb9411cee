using System.Numerics;
using Wavebreak.Platform.Core;

namespace Wavebreak.Game.Combat;

// Physics pushes given to spawned projectiles and shells.
public sealed partial class WeaponLauncher
{
    private void PushProjectile(SceneObject copy, Vector3 direction)
    {
    }

    private void EjectShell(SceneObject shell, Vector3 force)
    {
    }
}
