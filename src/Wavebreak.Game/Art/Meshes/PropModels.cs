using System.Numerics;
using Wavebreak.Platform.Rendering;

namespace Wavebreak.Game.Art.Meshes;

/// <summary>
/// Closed, profiled meshes for the props that are seen up close: a car's body, glasshouse and roof drawn as side
/// profiles, tyres and hubs lathed on the axle, a palm's trunk ring and a pinnate frond made of capped, drooping
/// sections (closed, so no face is seen through from behind). In metres; cars face −Z with the wheels on the floor;
/// the trunk ring and the frond start at the origin. Built once per process.
/// </summary>
public static class PropModels
{
    /// <summary>The car's body: bonnet, flanks and boot, 1.86 wide, its sill 0.3 above the floor.</summary>
    public static Mesh CarBody => CachedCarBody.Value;

    /// <summary>The car's windows, a glasshouse 1.6 wide from the windscreen to the rear screen.</summary>
    public static Mesh CarGlass => CachedCarGlass.Value;

    /// <summary>The car's roof panel, over the glasshouse.</summary>
    public static Mesh CarRoof => CachedCarRoof.Value;

    /// <summary>A tyre on the X axle, 0.72 across, 0.26 wide, centred on the origin.</summary>
    public static Mesh Tyre => CachedTyre.Value;

    /// <summary>A wheel hub with its cap, on the X axle, showing on both faces of the tyre.</summary>
    public static Mesh Hub => CachedHub.Value;

    /// <summary>One ring of palm trunk, 1 tall and 1 in radius at its foot, flaring to a lip under the next ring.</summary>
    public static Mesh TrunkRing => CachedTrunkRing.Value;

    /// <summary>A palm frond 2.6 long lying out along +Z from the crown and drooping toward its tip.</summary>
    public static Mesh Frond => CachedFrond.Value;

    private static readonly Lazy<Mesh> CachedCarBody = new(() => Side(1.86f, -2.15f, 0.3f, -2.15f, 0.72f, -2.0f, 0.86f, -0.9f, 0.96f, 1.35f, 0.96f, 2.05f, 0.9f, 2.15f, 0.74f, 2.15f, 0.3f));
    private static readonly Lazy<Mesh> CachedCarGlass = new(() => Side(1.6f, -0.92f, 0.94f, -0.36f, 1.44f, 0.95f, 1.44f, 1.4f, 0.94f));
    private static readonly Lazy<Mesh> CachedCarRoof = new(() => Side(1.66f, -0.42f, 1.41f, 1.0f, 1.41f, 0.96f, 1.49f, -0.36f, 1.49f));
    private static readonly Lazy<Mesh> CachedTyre = new(() => OnAxle(MeshKit.Lathe(new Vector2[]
    {
        new(0, -0.12f), new(0.32f, -0.13f), new(0.36f, -0.09f), new(0.36f, 0.09f), new(0.32f, 0.13f), new(0, 0.12f),
    }, 14, 40f, name: "tyre")));
    private static readonly Lazy<Mesh> CachedHub = new(() => OnAxle(MeshBuilder.Merge(new[]
    {
        new MeshPart(MeshKit.Cylinder(0.2f, 0.27f, 10, 0.02f), Matrix4x4.Identity),
        new MeshPart(MeshKit.Cylinder(0.07f, 0.3f, 6), Matrix4x4.Identity),
    }, "hub")));
    private static readonly Lazy<Mesh> CachedTrunkRing = new(() => MeshKit.Lathe(new Vector2[]
    {
        new(0, 0), new(1f, 0), new(0.9f, 0.78f), new(1.14f, 0.88f), new(1.02f, 1f), new(0, 1f),
    }, 8, 50f, name: "trunk ring"));
    private static readonly Lazy<Mesh> CachedFrond = new(MakeFrond);

    private static Mesh Side(float width, params float[] zy)
    {
        var outline = new Vector2[zy.Length / 2];
        for (int i = 0; i < outline.Length; i++)
            outline[i] = new Vector2(zy[i * 2], zy[i * 2 + 1]);
        return MeshKit.Prism(outline, width, 30f);
    }

    private static Mesh OnAxle(Mesh mesh) => MeshBuilder.Merge(new[] { new MeshPart(mesh, Matrix4x4.CreateRotationZ(MathF.PI / 2f)) }, mesh.Name);

    // Three flat sections, each drooping more than the last, with toothed edges for the leaflets.
    private static Mesh MakeFrond()
    {
        var sections = new (float Length, float From, float To, float Droop)[] { (0.9f, 0.06f, 0.34f, -0.15f), (0.9f, 0.34f, 0.3f, 0.3f), (0.8f, 0.3f, 0.04f, 0.85f) };
        var parts = new List<MeshPart>();
        var at = Vector3.Zero;
        foreach (var (length, from, to, droop) in sections)
        {
            var place = Matrix4x4.CreateRotationZ(MathF.PI / 2f) * Matrix4x4.CreateRotationX(droop) * Matrix4x4.CreateTranslation(at);
            parts.Add(new MeshPart(MeshKit.Prism(Leaf(length, from, to), 0.03f, 30f), place));
            at += Vector3.TransformNormal(new Vector3(0, 0, length * 0.97f), Matrix4x4.CreateRotationX(droop));
        }
        return MeshBuilder.Merge(parts, "frond");
    }

    // A leaf outline (along, across): half-widths from → to, every other point pulled in to make the teeth.
    private static Vector2[] Leaf(float length, float from, float to)
    {
        const int steps = 6;
        var edge = new List<Vector2>();
        for (int i = 0; i <= steps; i++)
        {
            float k = (float)i / steps;
            edge.Add(new Vector2(k * length, (from + (to - from) * k) * (i % 2 == 0 ? 1f : 0.55f)));
        }
        var outline = new List<Vector2>(edge);
        for (int i = edge.Count - 1; i >= 0; i--)
            outline.Add(edge[i] with { Y = -edge[i].Y });
        return outline.ToArray();
    }
}
