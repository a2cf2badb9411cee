using System.Numerics;
using Wavebreak.Game.Art.Textures;
using Wavebreak.Platform.Core;
using Wavebreak.Platform.Rendering;

namespace Wavebreak.Game.Art.Effects;

/// <summary>
/// The camera-facing cards smoke, flame and dust are drawn with, and the shades they fade through. A card's normals
/// bow outward like a ball's, so the sun lights the side of a puff it falls on and the ambient fills the rest; it is
/// a grid so per-vertex lighting bends smoothly across it. Made once per process and shared.
/// </summary>
public static class FxCards
{
    private const int Cells = 4;

    // The widest gap between rim points (26.6°, from the 4 × 4 grid) keeps its chord 0.5003 from the centre.
    private const float RimRadius = 0.514f;

    /// <summary>The card: one unit square on XY facing +Z, toward a camera it is turned to.</summary>
    public static readonly Mesh Card = BuildCard();

    /// <summary>The light grey haze a shot leaves at the muzzle.</summary>
    public static readonly FxShade GunSmoke = Smoke(new Color(0.78f, 0.78f, 0.76f, 0.32f), "gun smoke");

    /// <summary>The thick, sooty smoke of a blast.</summary>
    public static readonly FxShade BlastSmoke = Smoke(new Color(0.3f, 0.28f, 0.26f, 0.9f), "blast smoke");

    /// <summary>Grey dust kicked off concrete and raised by a fall.</summary>
    public static readonly FxShade Dust = Smoke(new Color(0.62f, 0.6f, 0.56f, 0.55f), "dust cloud");

    /// <summary>Pale sand thrown up by a round.</summary>
    public static readonly FxShade SandDust = Smoke(new Color(0.82f, 0.72f, 0.52f, 0.6f), "sand cloud");

    /// <summary>The flame of a fireball, from orange lumps to black.</summary>
    public static readonly FxShade Flame = new(EffectTemplates.Glow(new Color(1f, 0.52f, 0.18f), "flame", EffectTextures.Flame));

    /// <summary>The white-hot heart of a fireball.</summary>
    public static readonly FxShade FlameCore = new(EffectTemplates.Glow(new Color(1f, 0.85f, 0.55f), "flame core", EffectTextures.Flame));

    /// <summary>Sets up card <paramref name="index"/> of a cloud after the defaults.</summary>
    public delegate void Tune(ref FxCard card, int index);

    /// <summary>
    /// Adds a cloud of <paramref name="count"/> cards of <paramref name="shade"/> to <paramref name="parent"/>, each
    /// <paramref name="size"/> across, set up by <paramref name="tune"/>: one <see cref="FxSmoke"/> and the
    /// <see cref="ParticleRenderer"/> it draws its cards through.
    /// </summary>
    public static FxSmoke Cloud(SceneObject parent, FxShade shade, int count, float size, Tune tune)
    {
        var drawn = parent.AddComponent<ParticleRenderer>();
        (drawn.Mesh, drawn.Capacity) = (Card, count);
        var smoke = parent.AddComponent<FxSmoke>();
        (smoke.Shade, smoke.Drawn, smoke.Size, smoke.Count) = (shade, drawn, size, count);
        for (int i = 0; i < count; i++)
            tune(ref smoke.Card(i), i);
        // A cloud thins with the effect density like a burst; one parent may hold several clouds and a burst's bits.
        if (parent.GetComponent<FxDensity>() is null)
            parent.AddComponent<FxDensity>();
        return smoke;
    }

    private static FxShade Smoke(Color colour, string name) =>
        new(new Material(ShaderKind.Lit, name) { Color = colour, Texture = EffectTextures.Smoke });

    private static Mesh BuildCard()
    {
        int side = Cells + 1;
        var positions = new Vector3[side * side];
        var normals = new Vector3[side * side];
        var uvs = new Vector2[side * side];
        for (int y = 0; y < side; y++)
            for (int x = 0; x < side; x++)
            {
                var at = Rounded(new Vector2((float)x / Cells - 0.5f, 0.5f - (float)y / Cells));
                positions[y * side + x] = new Vector3(at, 0f);
                normals[y * side + x] = Vector3.Normalize(new Vector3(at.X * 1.6f, at.Y * 1.6f, 0.7f));
                uvs[y * side + x] = new Vector2(at.X + 0.5f, 0.5f - at.Y);
            }
        return new Mesh("smoke card", positions, normals, uvs, Indices(side));
    }

    // Each ring of the grid is pushed out to a circle, the rim to one whose chords all pass just outside the cloud
    // textures' round edge (clear from half a card out): the square's corners were clear pixels that software GL still
    // shaded and blended, about a fifth of every card. The texture follows the points, so what shows is unchanged.
    private static Vector2 Rounded(Vector2 square)
    {
        float ring = MathF.Max(MathF.Abs(square.X), MathF.Abs(square.Y));
        return ring <= 0f ? square : square * (ring / square.Length() * RimRadius / 0.5f);
    }

    // Counter-clockwise seen from +Z: rows run down the card (y falls) as columns run right.
    private static int[] Indices(int side)
    {
        var indices = new int[Cells * Cells * 6];
        int n = 0;
        for (int y = 0; y < Cells; y++)
            for (int x = 0; x < Cells; x++)
            {
                int a = y * side + x, b = a + 1, c = a + side, d = c + 1;
                (indices[n], indices[n + 1], indices[n + 2], indices[n + 3], indices[n + 4], indices[n + 5]) = (a, c, b, b, c, d);
                n += 6;
            }
        return indices;
    }
}
