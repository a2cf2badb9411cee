using Wavebreak.Platform.Core;

namespace Wavebreak.Game.Levels;

/// <summary>
/// Makes the enemies of the levels; the level builder calls it once per enemy of every wave. The game's soldier and
/// drone templates plug in here; <see cref="SimpleEnemyFactory"/> stands in until they do.
/// </summary>
public interface IEnemyFactory
{
    /// <summary>Creates the enemy described by <paramref name="request"/> under its parent and returns it.</summary>
    SceneObject Create(EnemyRequest request);
}
