using Wavebreak.Platform.Rendering;
namespace Wavebreak.Bench.Scenarios;

/// <summary>
/// The busy level (see <see cref="BusyLevel"/>) headless with the recording backend: how many meshes the main camera's
/// draw list holds in a settled frame, how many of them are instanced, and how many draw calls that leaves. Prints the
/// (mesh, material) pairs drawn one by one most often, which are what keeps the draw count up.
/// </summary>
public sealed class RenderDrawsScenario : IScenario
{
    private const int ListedPairs = 12;

    public string Name => "render-draws";

    public string Description => "the busy level's draw list, headless: meshes, instanced meshes and draw calls";

    public void Run(BenchReport report, BenchSettings settings)
    {
        var pass = RenderScenario.RecordBusyFrame(RenderQuality.For(QualityPreset.Medium), out int meshes);
        int instanced = pass.Batches.Sum(b => b.Count);
        int calls = pass.Opaque.Length + pass.Transparent.Length + pass.Batches.Length;
        report.Add("meshes in the recorded draw list (opaque + batched + blended)", meshes, "");
        report.Add("meshes drawn instanced", instanced, "");
        report.Add("instanced batches", pass.Batches.Length, "");
        report.Add("draw calls (single meshes + batches)", calls, "");
        Console.WriteLine($"  opaque singles {pass.Opaque.Length}, blended {pass.Transparent.Length}");
        var singles = pass.Opaque.Concat(pass.Transparent)
            .GroupBy(d => (Mesh: d.Mesh.Name, Material: d.Material.Name, d.Material.Shader))
            .Select(g => (g.Key, Count: g.Count(), Materials: g.Select(d => d.Material.Id).Distinct().Count(), MeshIds: g.Select(d => d.Mesh.Id).Distinct().Count()))
            .OrderByDescending(g => g.Count)
            .Take(ListedPairs);
        foreach (var b in pass.Batches)
            Console.WriteLine($"  batch: {b.Count,5} x mesh '{b.Mesh.Name}' material '{b.Material.Name}'");
        foreach (var (key, count, materials, meshIds) in singles)
            Console.WriteLine($"  single: {count,5} x mesh '{key.Mesh}' material '{key.Material}' ({key.Shader}, {meshIds} meshes, {materials} materials)");
    }
}
