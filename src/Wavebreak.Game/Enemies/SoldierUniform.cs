using Wavebreak.Game.World;
using Wavebreak.Platform.Core;
using Wavebreak.Platform.Rendering;

namespace Wavebreak.Game.Enemies;

/// <summary>
/// Dresses one soldier for the level's <see cref="Environment"/>: fatigues, vest, helmet and gear in that
/// environment's colours, and a skin tone drawn per copy. The spawner sets the environment before the soldier's first
/// frame; the figure's parts are built with <see cref="Base"/> materials, which this swaps by slot. Materials are shared
/// by every soldier dressed alike.
/// </summary>
public sealed class SoldierUniform : Behaviour
{
    public const int Fatigues = 0, Vest = 1, Helmet = 2, Gear = 3, Skin = 4, Detail = 5;

    /// <summary>The environment whose uniform the soldier wears; city when nobody says.</summary>
    public EnvironmentType Environment = EnvironmentType.City;

    /// <summary>The materials the figure is built with, by slot; the city uniform and the first skin tone.</summary>
    public static IReadOnlyList<Material> Base => Uniforms[0];

    private static readonly Color DetailColour = new(0.05f, 0.05f, 0.06f);

    // Fatigues, vest, helmet and gear per environment, in EnvironmentType order: urban greys, desert khaki with a darker
    // vest so the figure does not melt into the sand, a dark
    // subway kit with an olive vest that still reads under the tunnel lights, and jungle greens by the sea.
    private static readonly Color[][] Palettes =
    {
        new Color[] { new(0.33f, 0.35f, 0.39f), new(0.2f, 0.22f, 0.26f), new(0.25f, 0.27f, 0.3f), new(0.09f, 0.09f, 0.1f) },
        new Color[] { new(0.56f, 0.5f, 0.38f), new(0.34f, 0.31f, 0.21f), new(0.48f, 0.43f, 0.31f), new(0.22f, 0.18f, 0.13f) },
        new Color[] { new(0.17f, 0.18f, 0.22f), new(0.3f, 0.33f, 0.22f), new(0.14f, 0.15f, 0.18f), new(0.06f, 0.06f, 0.07f) },
        new Color[] { new(0.36f, 0.41f, 0.26f), new(0.48f, 0.4f, 0.26f), new(0.31f, 0.36f, 0.21f), new(0.17f, 0.14f, 0.1f) },
    };

    private static readonly Color[] SkinTones =
    {
        new(0.86f, 0.68f, 0.55f), new(0.72f, 0.52f, 0.38f), new(0.52f, 0.36f, 0.25f), new(0.36f, 0.24f, 0.17f),
    };

    private static readonly Material[][] Uniforms = Palettes.Select(Dress).ToArray();
    private static readonly Material[] Skins = SkinTones.Select(c => new Material(ShaderKind.Lit, "soldier skin") { Color = c }).ToArray();

    protected override void OnStarted()
    {
        // One draw per soldier, as the vest colour drew before, so seeded runs keep their sequence.
        var skin = Skins[Random.Range(0, Skins.Length)];
        var uniform = Uniforms[Math.Clamp((int)Environment, 0, Uniforms.Length - 1)];
        var parts = GetComponent<MultiPartRenderer>()!.Parts;
        for (int i = 0; i < parts.Count; i++)
        {
            int slot = IndexOf(parts[i].Material);
            if (slot >= 0)
                parts[i].Material = slot == Skin ? skin : uniform[slot];
        }
    }

    private static int IndexOf(Material? m)
    {
        var base0 = Uniforms[0];
        for (int i = 0; i < base0.Length; i++)
            if (ReferenceEquals(base0[i], m))
                return i;
        return -1;
    }

    private static Material[] Dress(Color[] palette, int environment)
    {
        var names = new[] { "fatigues", "vest", "helmet", "gear" };
        var slots = palette.Select((c, i) => new Material(ShaderKind.Lit, $"soldier {names[i]} {(EnvironmentType)environment}") { Color = c }).ToList();
        slots.Add(new Material(ShaderKind.Lit, "soldier skin") { Color = SkinTones[0] });
        slots.Add(new Material(ShaderKind.Lit, "soldier detail") { Color = DetailColour });
        return slots.ToArray();
    }
}
