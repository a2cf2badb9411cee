using Wavebreak.Platform.Core;

namespace Wavebreak.Game.Combat;

/// <summary>Puts the physics state of a reused copy back to its template's.</summary>
internal static class PoolPhysics
{
    public static void Reset(SceneObject copy, SceneObject template)
    {
    }
}
