using Wavebreak.Game.Art.Meshes;
using Wavebreak.Platform.Core;

namespace Wavebreak.Game.Levels.Dressing;

/// <summary>Dresses the levels of one environment from their data and seed, and builds the environment's distant scenery.</summary>
public interface IEnvironmentDresser
{
    /// <summary>Ground, walls, fail-zone dressing and props of one level.</summary>
    void Dress(LevelDressing d);

    /// <summary>Scenery far beyond every play area, shared by the environment's levels; drawn only.</summary>
    void Backdrop(MeshBatch batch, EnvironmentStyle style, Rng random);
}
