using Wavebreak.Game.Hud;
using Wavebreak.Game.Levels;
using Wavebreak.Platform.Core;

namespace Wavebreak.Game.Scenes.GamePlay;

/// <summary>The gameplay scene's enemies: another factory's soldiers and drones, each reporting its hits to the hit marker.</summary>
public sealed class LevelEnemies : IEnemyFactory
{
    private readonly IEnemyFactory inner;
    private readonly HitMarker? marker;

    public LevelEnemies(IEnemyFactory inner, HitMarker? marker)
    {
        this.inner = inner;
        this.marker = marker;
    }

    public SceneObject Create(EnemyRequest request)
    {
        var enemy = inner.Create(request);
        enemy.AddComponent<HitReporter>().Marker = marker;
        return enemy;
    }
}
