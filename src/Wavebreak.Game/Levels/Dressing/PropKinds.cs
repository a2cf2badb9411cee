using System.Numerics;
using Wavebreak.Game.Art.Effects;
using Wavebreak.Game.Art.Meshes;

namespace Wavebreak.Game.Levels.Dressing;

/// <summary>The props a level file may name (in "props.extra"), with the footprint radius the placer keeps free.</summary>
public static class PropKinds
{
    private static readonly Dictionary<string, (float Radius, SurfaceKind Material, Action<LevelDressing, Vector3, float> Build)> Kinds = new(StringComparer.Ordinal)
    {
        ["crate"] = (1f, SurfaceKind.Wood, PropBuilders.Crate),
        ["barrel"] = (0.6f, SurfaceKind.Metal, PropBuilders.Barrel),
        ["container"] = (3.4f, SurfaceKind.Metal, PropBuilders.Container),
        ["sandbags"] = (2.4f, SurfaceKind.Sand, PropBuilders.Sandbags),
        ["car"] = (2.5f, SurfaceKind.Metal, PropBuilders.Car),
        ["barrier"] = (1.7f, SurfaceKind.Concrete, PropBuilders.Barrier),
        ["bench"] = (1.3f, SurfaceKind.Wood, PropBuilders.Bench),
        ["palm"] = (1f, SurfaceKind.Wood, PropBuilders.Palm),
        ["umbrella"] = (1.6f, SurfaceKind.Wood, PropBuilders.Umbrella),
        ["rock"] = (1.8f, SurfaceKind.Concrete, PropBuilders.Rock),
        ["hut"] = (3.2f, SurfaceKind.Wood, PropBuilders.Hut),
        ["lamp"] = (0.6f, SurfaceKind.Metal, PropBuilders.Lamp),
        ["pillar"] = (0.8f, SurfaceKind.Concrete, PropBuilders.Pillar),
        ["kiosk"] = (1.8f, SurfaceKind.Metal, PropBuilders.Kiosk),
        ["tower"] = (2.2f, SurfaceKind.Metal, PropBuilders.Tower),
        ["cone"] = (0.4f, SurfaceKind.Concrete, PropBuilders.Cone),
    };

    public static IEnumerable<string> All => Kinds.Keys;

    public static bool IsKnown(string kind) => Kinds.ContainsKey(kind);

    public static float Radius(string kind) => Kinds[kind].Radius;

    /// <summary>What the prop <paramref name="kind"/> is made of, for the impacts on it.</summary>
    public static SurfaceKind MaterialOf(string kind) => Kinds[kind].Material;

    /// <summary>Builds a prop at <paramref name="at"/>, turned <paramref name="turnDegrees"/> about the vertical; its colliders carry its material.</summary>
    public static void Build(LevelDressing d, string kind, Vector3 at, float turnDegrees)
    {
        var (_, material, build) = Kinds[kind];
        var before = d.Material;
        d.Material = material;
        build(d, at, turnDegrees * MathF.PI / 180f);
        d.Material = before;
    }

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
