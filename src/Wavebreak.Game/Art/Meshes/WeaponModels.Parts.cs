using System.Numerics;
using Wavebreak.Platform.Rendering;

namespace Wavebreak.Game.Art.Meshes;

// The part kinds the blueprints are drawn with, all from the platform's mesh kit, in metres in the model's space.
public static partial class WeaponModels
{
    private const float Deg = MathF.PI / 180f;

    // A bevelled block of size (w, h, d) centred on (x, y, z), tipped forward by tilt degrees.
    private static Slotted Block(int slot, float w, float h, float d, float x, float y, float z, float bevel = 0.004f, float tilt = 0f) =>
        new(slot, new MeshPart(MeshKit.BevelBox(new Vector3(w, h, d), bevel), Matrix4x4.CreateRotationX(tilt * Deg) * Matrix4x4.CreateTranslation(x, y, z)));

    // A cylinder laid along Z: radius r, length l, centred on (x, y, z).
    private static Slotted Tube(int slot, float r, float l, float x, float y, float z, int segments = 14, float bevel = 0f) =>
        new(slot, new MeshPart(MeshKit.Cylinder(r, l, segments, bevel), AlongZ(x, y, z)));

    // A ring round the Z axis (scope rings, muzzle collars).
    private static Slotted Ring(int slot, float major, float minor, float x, float y, float z) =>
        new(slot, new MeshPart(MeshKit.Torus(major, minor, 16, 6), AlongZ(x, y, z)));

    // A side silhouette: points (z, y) pushed w wide about x, tipped by tilt degrees about its first point.
    private static Slotted Side(int slot, float w, float x, float tilt, params float[] zy)
    {
        var outline = new Vector2[zy.Length / 2];
        for (int i = 0; i < outline.Length; i++)
            outline[i] = new Vector2(zy[i * 2], zy[i * 2 + 1]);
        var pivot = new Vector3(0, outline[0].Y, outline[0].X);
        var m = Matrix4x4.CreateTranslation(-pivot) * Matrix4x4.CreateRotationX(tilt * Deg) * Matrix4x4.CreateTranslation(pivot + new Vector3(x, 0, 0));
        return new(slot, new MeshPart(MeshKit.Prism(outline, w), m));
    }

    // A square-section rod bent along a path in the YZ plane (trigger guards, sling loops).
    private static Slotted Rod(int slot, float thickness, float x, params float[] zy)
    {
        var path = new Vector3[zy.Length / 2];
        for (int i = 0; i < path.Length; i++)
            path[i] = new Vector3(x, zy[i * 2 + 1], zy[i * 2]);
        float t = thickness * 0.5f;
        var section = new[] { new Vector2(-t, -t), new Vector2(t, -t), new Vector2(t, t), new Vector2(-t, t) };
        return new(slot, new MeshPart(MeshKit.Extrude(section, path, Vector3.UnitX, 30f), Matrix4x4.Identity));
    }

    // Evenly spaced copies of a thin block along Z (slide serrations, handguard vents, rail teeth).
    private static IEnumerable<Slotted> Teeth(int slot, int count, float w, float h, float d, float x, float y, float z0, float step)
    {
        for (int i = 0; i < count; i++)
            yield return Block(slot, w, h, d, x, y, z0 + i * step, 0.0008f);
    }

    private static Matrix4x4 AlongZ(float x, float y, float z) => Matrix4x4.CreateRotationX(MathF.PI / 2f) * Matrix4x4.CreateTranslation(x, y, z);

    private static Slotted[] All(params object[] parts) =>
        parts.SelectMany(p => p is Slotted s ? new[] { s } : (IEnumerable<Slotted>)p).ToArray();

    // A part the reload takes out and puts back: the magazine itself, or a round that exists only while it is fed in.
    private static Slotted Mag(Slotted part) => part with { Role = PartRole.Magazine };

    private static Slotted Spare(Slotted part) => part with { Role = PartRole.Spare };

    private enum PartRole { Fixed, Magazine, Spare }

    private sealed record Slotted(int Slot, MeshPart Part, PartRole Role = PartRole.Fixed);

    // Where the gun is held: the right hand's grip is the origin; the left hand's support point is ForeGrip. A reload
    // moves the magazine parts by MagazineOut, and the support hand takes them at MagazineGrip.
    private sealed record Plan(Vector3 Muzzle, Vector3 Ejector, Vector3 ForeGrip, Slotted[] Parts)
    {
        public Vector3 MagazineOut { get; init; }

        public Vector3 MagazineGrip { get; init; }

        public bool FedBySpare => Parts.Any(p => p.Role == PartRole.Spare);
    }
}
