using Wavebreak.Game.Levels;
using Wavebreak.Game.Tests.Fixtures;
using Wavebreak.Game.World;
using Wavebreak.Platform.Rendering;

namespace Wavebreak.Game.Tests.Levels;

public class LevelDressingAlphaTests
{
    // A vertex colour below full alpha makes the desktop draw its whole merged mesh blended, after the sky: standing
    // geometry, shaded or not, must stay opaque.
    [Theory]
    [InlineData(EnvironmentType.City)]
    [InlineData(EnvironmentType.Desert)]
    [InlineData(EnvironmentType.Beach)]
    [InlineData(EnvironmentType.Subway)]
    public void Every_vertex_of_a_dressed_level_is_opaque(EnvironmentType environment)
    {
        int number = ShippedContent.Levels.ToList().FindIndex(l => l.Environment == environment) + 1;
        Assert.True(number > 0, $"no shipped level in {environment}");
        using var scene = new ContentScene();
        scene.Start(number);
        var built = scene.Built.Levels[number - 1];

        var meshes = built.Root.GetComponentsInChildren<MeshRenderer>(includeInactive: true)
            .Select(r => r.Mesh!).Where(m => m.Name.StartsWith(built.Data.Label) && m.Colors is not null).ToList();

        Assert.NotEmpty(meshes);
        Assert.Empty(meshes.Where(m => Array.Exists(m.Colors!, c => c.A < 1f)).Select(m => m.Name));
    }
}
