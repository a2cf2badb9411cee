using System.Numerics;
using Wavebreak.Game.Art.Meshes;

namespace Wavebreak.Game.Levels.Dressing;

/// <summary>The props a level file may name (in "props.extra"), with the footprint radius the placer keeps free.</summary>
public static class PropKinds
{
    private static readonly Dictionary<string, (float Radius, Action<LevelDressing, Vector3, float> Build)> kinds = new(StringComparer.Ordinal)
    {
        ["crate"] = (1f, PropBuilders.Crate),
        ["barrel"] = (0.6f, PropBuilders.Barrel),
        ["container"] = (3.4f, PropBuilders.Container),
        ["sandbags"] = (2.4f, PropBuilders.Sandbags),
        ["car"] = (2.5f, PropBuilders.Car),
        ["barrier"] = (1.7f, PropBuilders.Barrier),
        ["bench"] = (1.3f, PropBuilders.Bench),
        ["palm"] = (1f, PropBuilders.Palm),
        ["umbrella"] = (1.6f, PropBuilders.Umbrella),
        ["rock"] = (1.8f, PropBuilders.Rock),
        ["hut"] = (3.2f, PropBuilders.Hut),
        ["lamp"] = (0.6f, PropBuilders.Lamp),
        ["pillar"] = (0.8f, PropBuilders.Pillar),
        ["kiosk"] = (1.8f, PropBuilders.Kiosk),
        ["tower"] = (2.2f, PropBuilders.Tower),
        ["cone"] = (0.4f, PropBuilders.Cone),
    };

    public static IEnumerable<string> All => kinds.Keys;

    public static bool IsKnown(string kind) => kinds.ContainsKey(kind);

    public static float Radius(string kind) => kinds[kind].Radius;

    /// <summary>Builds a prop at <paramref name="at"/>, turned <paramref name="turnDegrees"/> about the vertical.</summary>
    public static void Build(LevelDressing d, string kind, Vector3 at, float turnDegrees) =>
        kinds[kind].Build(d, at, turnDegrees * MathF.PI / 180f);

    /// <summary>Scatters <paramref name="count"/> props of <paramref name="kind"/> where the placer finds room.</summary>
    public static int Scatter(LevelDressing d, string kind, int count, Vector2? min = null, Vector2? max = null)
    {
        int placed = 0;
        for (int i = 0; i < count; i++)
            if (d.Placer.TryPlace(Radius(kind), out var spot, min, max))
            {
                Build(d, kind, spot, d.Random.Range(0f, 360f));
                placed++;
            }
        return placed;
    }
}
