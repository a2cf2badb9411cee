/*
 * Builds the enclosure in one pass: Build runs four independent steps, each taking its positions
 * from RangeLayout and parenting what it makes to the given root. Pieces go one of two ways. Solid
 * passes a single box to RangeGrounds, while Part places a box in a list that Merged turns into
 * one drawn object without a collider. The bench combines both, a solid box whose mesh is then
 * replaced by merged parts.
 */
using System.Numerics;
using Wavebreak.Game.Art.Effects;
using Wavebreak.Game.Levels.Dressing;
using Wavebreak.Platform.Core;
using Wavebreak.Platform.Physics;
using Wavebreak.Platform.Rendering;

namespace Wavebreak.Game.Range;

/// <summary>
/// What encloses the range: concrete side walls with timber baffles angled toward the firing line, earth banks
/// behind them, a timber backstop in front of a stepped earth berm, the bench along the firing line and the fence
/// round the shooter's bay. Pieces sharing a material are merged into one mesh, so the dressing costs a few draws.
/// </summary>
public static class RangeStructures
{
    private static readonly Material Earth = new(ShaderKind.Lit, "range earth") { Texture = ProceduralTexture.Noise(64, 64, new Color(0.34f, 0.29f, 0.21f), new Color(0.46f, 0.4f, 0.29f), 6, seed: 5), TextureScale = new Vector2(6f, 3f) };
    private static readonly Material Concrete = new(ShaderKind.Lit, "range concrete") { Texture = ProceduralTexture.Noise(64, 64, new Color(0.5f, 0.5f, 0.48f), new Color(0.64f, 0.63f, 0.6f), 10, seed: 3), TextureScale = new Vector2(8f, 1f) };
    private static readonly Material Timber = new(ShaderKind.Lit, "range timber") { Texture = ProceduralTexture.Noise(16, 128, new Color(0.36f, 0.25f, 0.15f), new Color(0.52f, 0.38f, 0.22f), 12, seed: 9), TextureScale = new Vector2(1f, 1f) };
    /// <summary>
    /// Plain white with no texture, because the merged parts drawn with it bring their own colours;
    /// that lets steel, rails and sand share one mesh.
    /// </summary>
    private static readonly Material Painted = new(ShaderKind.Lit, "range painted") { Color = Color.White };

    private static readonly Color Steel = new(0.3f, 0.32f, 0.34f);
    private static readonly Color BenchTop = new(0.4f, 0.3f, 0.19f);
    private static readonly Color Rail = new(0.78f, 0.66f, 0.16f);

    public static void Build(Engine e, Transform root)
    {
        Walls(e, root);
        Backstop(e, root);
        Bench(e, root);
        Fence(e, root);
    }

    private static void Walls(Engine e, Transform root)
    {
        // The walls run from z = 8, behind the bay, to the backstop at -108: length 116, centred
        // on z = -50.
        float length = 8f - RangeLayout.BackstopZ, mid = (8f + RangeLayout.BackstopZ) / 2f;
        var concrete = new List<MeshPart>();
        var timber = new List<MeshPart>();
        foreach (float side in new[] { -1f, 1f })
        {
            // Half the 0.8 m thickness is added to HalfWidth, so the inner face stands exactly at
            // 20.
            float x = side * (RangeLayout.HalfWidth + 0.4f);
            Solid(e, root, "Side wall", new Vector3(0.8f, 4.5f, length), new Vector3(x, 2.25f, mid));
            // The cap spans y 4.45 to 4.75, sinking 5 cm into the 4.5 m wall so no gap shows.
            concrete.Add(Part(new Vector3(1.2f, 0.3f, length), new Vector3(x, 4.6f, mid)));
            // Eight metres wide and centred at 24.8, the bank begins at 20.8, flush with the
            // wall's outer face.
            Solid(e, root, "Side bank", new Vector3(8f, 7f, length), new Vector3(side * (RangeLayout.HalfWidth + 4.8f), 3.5f, mid), Earth);
            // Baffles lean their faces toward the bench, so a stray round meets timber before concrete.
            for (float z = -6f; z > RangeLayout.BackstopZ + 4f; z -= 12f)
                timber.Add(Part(new Vector3(0.25f, 4f, 2.6f), new Vector3(side * (RangeLayout.HalfWidth - 0.8f), 2f, z), Yaw(side * 40f)));
        }
        Merged(e, root, "Wall caps", concrete, Concrete);
        Merged(e, root, "Baffles", timber, Timber);
    }

    private static void Backstop(Engine e, Transform root)
    {
        float z = RangeLayout.BackstopZ, width = RangeLayout.HalfWidth * 2f;
        // Set back by half its thickness so that its face, not its centre, lies on BackstopZ.
        Solid(e, root, "Backstop", new Vector3(width, 5f, 0.6f), new Vector3(0f, 2.5f, z - 0.3f), Timber);
        // Tiers rise 7, 10 and 13 m, each centred at half its height to rest on y = 0. They are 5
        // m deep and 5 m apart, so they abut without gaps.
        for (int tier = 0; tier < 3; tier++)
            Solid(e, root, "Berm", new Vector3(width + 16f, 7f + tier * 3f, 5f), new Vector3(0f, (7f + tier * 3f) / 2f, z - 3f - tier * 5f), Earth);
        var posts = new List<MeshPart>();
        for (float x = -RangeLayout.HalfWidth + 2f; x < RangeLayout.HalfWidth; x += 4f)
            posts.Add(Part(new Vector3(0.35f, 5.4f, 0.35f), new Vector3(x, 2.7f, z + 0.1f), color: Steel));
        posts.Add(Part(new Vector3(width, 0.25f, 0.4f), new Vector3(0f, 5.1f, z + 0.1f), color: Steel));
        // The sand trap at the foot of the backstop catches what the timber lets through.
        posts.Add(Part(new Vector3(width, 0.8f, 3f), new Vector3(0f, 0.1f, z + 1.2f), Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.25f), new Color(0.7f, 0.62f, 0.45f)));
        Merged(e, root, "Backstop frame", posts, Painted);
    }

    private static void Bench(Engine e, Transform root)
    {
        var bay = RangeLayout.Bay;
        // The bench is 15 m wide, its ends at x = ±7.5 where the fence's side runs stand. Its
        // centre at z = 0.55 puts the shooter's edge on BenchZ and the far edge at 0.2.
        float width = bay.Max.X - bay.Min.X + 1f, z = RangeLayout.BenchZ - 0.35f;
        var bench = Solid(e, root, "Bench", new Vector3(width, 0.86f, 0.7f), new Vector3(0f, 0.43f, z), Painted);
        // These parts are relative to the bench's centre, not the range: y = 0.43 here is 0.86
        // above the ground. Solid must return an object with a MeshRenderer, or this line throws.
        bench.GetComponent<MeshRenderer>()!.Set(MeshBuilder.Merge(new[]
        {
            Part(new Vector3(width, 0.08f, 0.8f), new Vector3(0f, 0.43f, 0f), color: BenchTop),
            Part(new Vector3(width - 0.1f, 0.6f, 0.06f), new Vector3(0f, 0.05f, -0.3f), color: Steel),
            Part(new Vector3(0.3f, 0.12f, 0.18f), new Vector3(-2.2f, 0.53f, -0.2f), color: new Color(0.32f, 0.36f, 0.2f)),
        }, "range bench"), Painted);
    }

    private static void Fence(Engine e, Transform root)
    {
        // Bay bounds where the shooter may stand, so the fence sits 0.5 m outside them. Three runs
        // suffice, since the bench closes the downrange side.
        var (min, max) = RangeLayout.Bay;
        var parts = new List<MeshPart>();
        foreach (float x in new[] { min.X - 0.5f, max.X + 0.5f })
            Run(parts, new Vector3(x, 0f, RangeLayout.BenchZ - 0.7f), new Vector3(x, 0f, max.Y + 0.5f));
        Run(parts, new Vector3(min.X - 0.5f, 0f, max.Y + 0.5f), new Vector3(max.X + 0.5f, 0f, max.Y + 0.5f));
        Merged(e, root, "Fence", parts, Painted);
    }

    /// <summary>A fence run from <paramref name="a"/> to <paramref name="b"/>: posts every two metres and two rails.</summary>
    private static void Run(List<MeshPart> parts, Vector3 a, Vector3 b)
    {
        // The ends must differ: a zero length makes the direction NaN.
        float length = Vector3.Distance(a, b);
        var along = (b - a) / length;
        // Rounding the number of gaps up keeps posts evenly spaced and at most 2 m apart: a 6.3 m
        // run gets four gaps of 1.575 m and five posts. The 0.01 slack keeps rounding error in the
        // sum from dropping the last post.
        for (float s = 0f; s <= length + 0.01f; s += length / MathF.Ceiling(length / 2f))
            parts.Add(Part(new Vector3(0.08f, 1.1f, 0.08f), a + along * s + new Vector3(0f, 0.55f, 0f), color: Steel));
        // Rails are sized along the axes and not rotated, so a run must follow X or Z; a diagonal
        // one would get a broad slab.
        var size = new Vector3(MathF.Abs(along.X) * length + 0.05f, 0.06f, MathF.Abs(along.Z) * length + 0.05f);
        foreach (float y in new[] { 0.55f, 1.05f })
            parts.Add(Part(size, (a + b) / 2f + new Vector3(0f, y, 0f), color: Rail));
    }

    /// <summary>A box part of <paramref name="size"/> centred on <paramref name="at"/>, for merging.</summary>
    public static MeshPart Part(Vector3 size, Vector3 at, Quaternion? rotation = null, Color? color = null) =>
        new(MeshBuilder.Box(size), Matrix4x4.CreateFromQuaternion(rotation ?? Quaternion.Identity) * Matrix4x4.CreateTranslation(at), color);

    /// <summary>One static object drawing <paramref name="parts"/> merged, with no collider.</summary>
    public static SceneObject Merged(Engine e, Transform root, string name, IReadOnlyList<MeshPart> parts, Material material)
    {
        // Left at the root's origin, so the parts' positions count from the root.
        var obj = e.CreateObject(name, root);
        obj.AddComponent<MeshRenderer>().Set(MeshBuilder.Merge(parts, name), material);
        return obj;
    }

    /// <summary>
    /// A positive angle turns a box's -X face toward +Z, the bench side, so pieces on opposite
    /// walls need opposite signs.
    /// </summary>
    private static Quaternion Yaw(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees * MathX.Deg2Rad);

    private static SceneObject Solid(Engine e, Transform root, string name, Vector3 size, Vector3 at, Material? material = null) =>
        RangeGrounds.Solid(e, root, name, size, material ?? Concrete, at);
}
