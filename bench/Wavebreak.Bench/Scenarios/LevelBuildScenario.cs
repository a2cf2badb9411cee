using System.Diagnostics;
using Wavebreak.Game.Gameplay;
using Wavebreak.Game.Levels;
using Wavebreak.Game.Levels.Dressing;
using Wavebreak.Platform.Core;
using Wavebreak.Platform.Rendering;

namespace Wavebreak.Bench.Scenarios;

/// <summary>
/// Builds the shipped levels as the gameplay scene does: each level's dressing, waves and triggers on its own, the
/// navigation bake of each, and the whole scene of 25 levels. Reports the cost per level against a 16.7 ms frame, and
/// the draw calls and colliders a level is made of.
/// </summary>
public sealed class LevelBuildScenario : IScenario
{
    private const int Rounds = 5;

    public string Name => "level-build";

    public string Description => "dress and bake one level, and build the scene of 25: ms per level, draw calls";

    public void Run(BenchReport report, BenchSettings settings)
    {
        var builder = LevelBuilder.FromFiles();
        using var engine = new Engine();
        var levelTimes = new List<double>();
        var bakeTimes = new List<double>();
        var drawn = new List<int>();
        engine.Scenes.Register("Levels", e => MeasureLevels(e, builder, levelTimes, bakeTimes, drawn));
        engine.Scenes.Register("Scene", e => builder.Build(e, e.CreateObject("GameManager").AddComponent<gameManager>()));
        engine.Scenes.LoadNow("Levels");
        var whole = new List<double>();
        for (int i = 0; i < Rounds; i++)
        {
            var clock = Stopwatch.StartNew();
            engine.Scenes.LoadNow("Scene");
            whole.Add(clock.Elapsed.TotalMilliseconds);
        }
        // The first round pays for the JIT and the shared textures and meshes; the later rounds are what a load costs.
        var warmLevels = levelTimes.Skip(builder.Levels.Count).ToList();
        var warmBakes = bakeTimes.Skip(builder.Levels.Count).ToList();
        report.Add("first level build (cold)", levelTimes[0], "ms");
        report.Add("level build, mean", warmLevels.Average(), "ms");
        report.Add("level build, worst", warmLevels.Max(), "ms");
        report.Add("navigation bake, mean", warmBakes.Average(), "ms");
        report.Add("navigation bake, worst", warmBakes.Max(), "ms");
        report.Add("scene of 25 levels, median", whole.Order().ElementAt(whole.Count / 2), "ms");
        report.Add("merged static renderers per level, worst", drawn.Max(), "1");
        AddOcclusion(report, engine, builder);
    }

    // The occlusion bake of the largest level: its build with the bake cache emptied first (the bake paid) against its
    // build with the cache warm (the bake taken from the cache), in alternating rounds on a warm JIT; and what the bake
    // adds to the triangles drawn.
    private static void AddOcclusion(BenchReport report, Engine engine, LevelBuilder builder)
    {
        var largest = builder.Levels.MaxBy(l => l.Size.X * l.Size.Y)!;
        var (cold, warm) = (new List<double>(), new List<double>());
        int triangles = 0;
        engine.Scenes.Register("Largest", e =>
        {
            var gm = e.CreateObject("GameManager").AddComponent<gameManager>();
            gm.LevelParent = e.CreateObject("Levels");
            gm.LevelPositionsParent = e.CreateObject("Starts");
            for (int round = 0; round < Rounds * 2; round++)
            {
                if (round % 2 == 0)
                    e.Services.Remove<LevelOcclusionCache>();
                var clock = Stopwatch.StartNew();
                var built = builder.BuildLevel(e, gm, largest);
                (round % 2 == 0 ? cold : warm).Add(clock.Elapsed.TotalMilliseconds);
                triangles = built.Root.GetComponentsInChildren<MeshRenderer>(includeInactive: true).Where(r => r.Mesh!.Name.StartsWith(largest.Label)).Sum(r => r.Mesh!.TriangleCount);
            }
        });
        engine.Scenes.LoadNow("Largest");
        double coldMedian = cold.Order().ElementAt(cold.Count / 2), warmMedian = warm.Order().ElementAt(warm.Count / 2);
        report.Add($"{largest.Label}: build with the occlusion bake, median", coldMedian, "ms");
        report.Add($"{largest.Label}: build with the bake cached, median", warmMedian, "ms");
        report.Add($"{largest.Label}: occlusion bake (the difference)", coldMedian - warmMedian, "ms", Goal.Max(30));
        report.Add($"{largest.Label}: merged static triangles", triangles, "1");
    }

    private static void MeasureLevels(Engine e, LevelBuilder builder, List<double> levelTimes, List<double> bakeTimes, List<int> drawn)
    {
        var gm = e.CreateObject("GameManager").AddComponent<gameManager>();
        gm.LevelParent = e.CreateObject("Levels");
        gm.LevelPositionsParent = e.CreateObject("Starts");
        for (int round = 0; round < Rounds; round++)
            foreach (var level in builder.Levels)
            {
                var clock = Stopwatch.StartNew();
                var built = builder.BuildLevel(e, gm, level);
                levelTimes.Add(clock.Elapsed.TotalMilliseconds);
                clock.Restart();
                e.Navigation.Bake(built.Navigation!, BuiltLevels.NavSettings);
                bakeTimes.Add(clock.Elapsed.TotalMilliseconds);
                drawn.Add(built.Root.GetComponentsInChildren<MeshRenderer>(includeInactive: true).Count(r => r.Mesh!.Name.StartsWith(level.Label)));
            }
    }
}
