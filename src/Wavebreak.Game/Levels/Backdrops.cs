using Wavebreak.Game.Art.Meshes;
using Wavebreak.Game.Levels.Dressing;
using Wavebreak.Game.World;
using Wavebreak.Platform.Core;
using Wavebreak.Platform.Rendering;

namespace Wavebreak.Game.Levels;

/// <summary>
/// The distant scenery of each environment, built once per engine and environment catalogue and kept with its GPU
/// copies: every GamePlay build shows the same backdrops (their random source is seeded by the environment), so a
/// reload need not merge them again. The meshes are shared and never changed. Main thread only.
/// </summary>
public sealed class Backdrops
{
    private readonly Dictionary<EnvironmentType, IReadOnlyList<Mesh>> built = new();
    private EnvironmentCatalog? builtFor;

    private Backdrops()
    {
    }

    public static Backdrops Of(Engine engine) => engine.Services.GetOrAdd(_ => new Backdrops());

    /// <summary>The backdrop meshes of <paramref name="environment"/> in <paramref name="catalog"/>'s style, built on first use.</summary>
    public IReadOnlyList<Mesh> For(Engine engine, EnvironmentCatalog catalog, EnvironmentType environment)
    {
        if (!ReferenceEquals(catalog, builtFor))
        {
            built.Clear();
            builtFor = catalog;
        }
        if (built.TryGetValue(environment, out var meshes))
            return meshes;
        var batch = new MeshBatch($"{environment} backdrop", 8f);
        LevelBuilder.Dresser(environment).Backdrop(batch, catalog[environment], new Rng((int)environment + 1));
        built[environment] = meshes = batch.Build();
        foreach (var mesh in meshes)
            engine.Rendering.KeepLoaded(mesh);
        return meshes;
    }
}
