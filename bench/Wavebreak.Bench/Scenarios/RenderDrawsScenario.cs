using Wavebreak.Platform.Rendering;
namespace Wavebreak.Bench.Scenarios;

/// <summary>
/// A level (<c>WB_LEVEL</c>, default the busy level, see <see cref="BusyLevel"/>) headless with the recording backend:
/// how many meshes the main camera's draw list holds in a settled frame, how many of them are instanced, how many draw
/// calls that leaves, and per preset how many triangles and vertices it submits. Prints the (mesh, material) pairs drawn
/// one by one most often, which are what keeps the draw count up, and the meshes that submit the most triangles.
/// </summary>
public sealed class RenderDrawsScenario : IScenario
{
    private const int ListedPairs = 40;

    public string Name => "render-draws";

    public string Description => "a level's draw list, headless (WB_LEVEL, default 25): meshes, instanced meshes, draw calls, triangles per preset";

    public void Run(BenchReport report, BenchSettings settings)
    {
        int level = int.Parse(Environment.GetEnvironmentVariable("WB_LEVEL") ?? BusyLevel.LevelNumber.ToString());
        var pass = RenderScenario.RecordBusyFrame(RenderQuality.For(QualityPreset.Medium), out int meshes, level);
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
        foreach (var preset in Enum.GetValues<QualityPreset>())
            ReportGeometry(report, level, preset);
    }

    // What one preset's draw list asks the vertex stage for, and which meshes ask the most.
    private static void ReportGeometry(BenchReport report, int level, QualityPreset preset)
    {
        var pass = RenderScenario.RecordBusyFrame(RenderQuality.For(preset), out int meshes, level);
        var drawn = pass.Opaque.Concat(pass.Transparent).Select(d => d.Mesh)
            .Concat(pass.Batches.SelectMany(b => Enumerable.Repeat(b.Mesh, b.Count))).ToList();
        string name = preset.ToString().ToLowerInvariant();
        report.Add($"{name}: meshes drawn", meshes, "");
        report.Add($"{name}: triangles submitted", drawn.Sum(m => (long)m.TriangleCount), "");
        report.Add($"{name}: vertices submitted", drawn.Sum(m => (long)m.VertexCount), "");
        report.Add($"{name}: draw calls", pass.Opaque.Length + pass.Transparent.Length + pass.Batches.Length, "");
        foreach (var g in drawn.GroupBy(m => m.Name).Select(g => (g.Key, Count: g.Count(), Triangles: g.Sum(m => m.TriangleCount))).OrderByDescending(g => g.Triangles).Take(ListedPairs))
            Console.WriteLine($"  {name}: {g.Triangles,7} triangles in {g.Count,4} x '{g.Key}'");
    }
}
