using System.Numerics;
using Wavebreak.Game.Art.Effects;
using Wavebreak.Game.Art.Meshes;
using Wavebreak.Platform.Core;
using Wavebreak.Platform.Rendering;

namespace Wavebreak.Game.Enemies;

/// <summary>
/// The drone's look: a bevelled hull with a dome, an accent stripe and a camera eye under the nose, four arms out to
/// motors in guard rings, two-bladed rotors that <see cref="DroneRotors"/> spins, and nav lights — red to port, green
/// to starboard, a white strobe at the tail. Hull, rotors and lights are separate renderers, so a level of detail can
/// drop rotors and lights far off. Meshes and materials are made once per process.
/// </summary>
public static class DroneModel
{
    /// <summary>Where the four motors sit, in the drone's space (the rotors spin on top of them).</summary>
    public static readonly Vector3[] Motors = { new(0.42f, 0.05f, -0.42f), new(-0.42f, 0.05f, -0.42f), new(0.42f, 0.05f, 0.42f), new(-0.42f, 0.05f, 0.42f) };

    private const int HullSlot = 0, TrimSlot = 1, DarkSlot = 2;

    private static readonly Material[] Slots =
    {
        // Machined hull, painted trim: a drone catches the sun as it banks.
        new Material(ShaderKind.Lit, "drone hull") { Color = new Color(0.3f, 0.32f, 0.36f) }.WithSpecular(0.45f, 48f),
        new Material(ShaderKind.Lit, "drone trim") { Color = new Color(0.85f, 0.42f, 0.12f) }.WithSpecular(0.25f, 32f),
        new(ShaderKind.Lit, "drone dark") { Color = new Color(0.08f, 0.08f, 0.09f) },
    };
    private static readonly Material Blur = new(ShaderKind.Unlit, "rotor blur") { Color = new Color(0.75f, 0.78f, 0.8f, 0.22f) };
    private static readonly Material Eye = new(ShaderKind.Unlit, "drone eye") { Color = new Color(1f, 0.2f, 0.15f) };
    private static readonly Material Port = new(ShaderKind.Unlit, "nav port") { Color = new Color(1f, 0.12f, 0.1f) };
    private static readonly Material Starboard = new(ShaderKind.Unlit, "nav starboard") { Color = new Color(0.15f, 1f, 0.3f) };
    private static readonly Material Strobe = new(ShaderKind.Unlit, "nav strobe") { Color = new Color(1f, 1f, 0.95f) };

    // All the model's meshes, made in the order a first drone asks for them; nothing else makes a mesh in between.
    private static readonly Lazy<Kit> Meshes = new(() => ahead is null ? Make() : Adopted(ahead.Result));

    private static Task<Kit>? ahead;

    private static IReadOnlyList<AssembledMesh> Hull => Meshes.Value.Hull;
    private static Mesh Lens => Meshes.Value.Lens;
    private static Mesh Blades => Meshes.Value.Blades;
    private static Mesh Disc => Meshes.Value.Disc;
    private static Mesh Lamp => Meshes.Value.Lamp;

    private sealed record Kit(IReadOnlyList<AssembledMesh> Hull, Mesh Lens, Mesh Blades, Mesh Disc, Mesh Lamp);

    /// <summary>
    /// Makes the model's meshes on a worker from now; the first <see cref="Dress"/> waits for them and takes them over
    /// (<see cref="MeshAdoption"/>), so they are numbered as if it had made them. Main thread, before any drone (the
    /// materials are made here, on the calling thread).
    /// </summary>
    public static void MakeAhead()
    {
        if (ahead is null && !Meshes.IsValueCreated)
            ahead = Task.Factory.StartNew(Make, CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);
    }

    private static Kit Make() => new(
        AssembleHull().Build("drone"),
        MeshBuilder.Sphere(0.045f, 10, 8, "drone eye"),
        MakeBlades(),
        MeshKit.Cylinder(0.2f, 0.004f, 12, name: "rotor disc"),
        MeshBuilder.Sphere(0.03f, 6, 4, "nav light"));

    private static Kit Adopted(Kit made)
    {
        var copies = MeshAdoption.Adopt(made.Hull.Select(p => p.Mesh).Concat(new[] { made.Lens, made.Blades, made.Disc, made.Lamp }));
        return new Kit(made.Hull.Select(p => p with { Mesh = copies[p.Mesh] }).ToList(), copies[made.Lens], copies[made.Blades], copies[made.Disc], copies[made.Lamp]);
    }

    /// <summary>Hangs the model and its <see cref="DroneRotors"/> on <paramref name="drone"/>.</summary>
    public static DroneRotors Dress(Engine engine, SceneObject drone)
    {
        foreach (var part in Hull)
            Piece(engine, drone.Transform, $"Hull {part.Slot}", part.Mesh, Slots[part.Slot], Vector3.Zero);
        Piece(engine, drone.Transform, "Eye", Lens, Eye, new Vector3(0, -0.1f, -0.25f));
        var rotors = drone.AddComponent<DroneRotors>();
        foreach (var motor in Motors)
        {
            var rotor = Piece(engine, drone.Transform, "Rotor", Blades, Slots[DarkSlot], motor + new Vector3(0, 0.055f, 0));
            Piece(engine, rotor.Transform, "Blur", Disc, Blur, Vector3.Zero);
            rotors.Rotors.Add(rotor.Transform);
        }
        rotors.Steady.Add(Light(engine, drone, Port, new Vector3(-0.62f, 0.04f, -0.2f)));
        rotors.Steady.Add(Light(engine, drone, Starboard, new Vector3(0.62f, 0.04f, -0.2f)));
        rotors.Strobes.Add(Light(engine, drone, Strobe, new Vector3(0, 0.06f, 0.28f)));
        return rotors;
    }

    /// <summary>Triangles of the whole model, for the art sheet and the budget tests.</summary>
    public static int Triangles() =>
        Hull.Sum(p => p.Mesh.TriangleCount) + Motors.Length * (Blades.TriangleCount + Disc.TriangleCount)
        + 3 * Lamp.TriangleCount + Lens.TriangleCount;

    private static MeshRenderer Light(Engine engine, SceneObject drone, Material colour, Vector3 at) =>
        Piece(engine, drone.Transform, "Nav light", Lamp, colour, at).GetComponent<MeshRenderer>()!;

    private static SceneObject Piece(Engine engine, Transform parent, string name, Mesh mesh, Material material, Vector3 at)
    {
        var obj = engine.CreateObject(name, parent);
        obj.Transform.LocalPosition = at;
        obj.AddComponent<MeshRenderer>().Set(mesh, material);
        return obj;
    }

    private static MeshAssembly AssembleHull()
    {
        var a = new MeshAssembly();
        a.Add(HullSlot, MeshKit.BevelBox(new Vector3(0.42f, 0.13f, 0.52f), 0.04f), Matrix4x4.Identity);
        a.Add(HullSlot, MeshKit.Lathe(new Vector2[] { new(0, 0), new(0.15f, 0), new(0.13f, 0.05f), new(0.07f, 0.09f), new(0, 0.1f) }, 12, 50f, name: "dome"), Matrix4x4.CreateTranslation(0, 0.06f, 0.02f));
        a.Add(TrimSlot, MeshKit.BevelBox(new Vector3(0.44f, 0.03f, 0.3f), 0.01f), Matrix4x4.CreateTranslation(0, 0.005f, 0.02f));
        a.Add(DarkSlot, MeshKit.Capsule(0.065f, 0.13f, 8, 2, name: "gimbal"), Matrix4x4.CreateTranslation(0, -0.08f, -0.2f));
        foreach (var motor in Motors)
            Arm(a, motor);
        foreach (float x in new[] { -0.14f, 0.14f })
            a.Add(DarkSlot, MeshKit.BevelBox(new Vector3(0.025f, 0.025f, 0.46f), 0.006f), Matrix4x4.CreateTranslation(x, -0.15f, 0));
        foreach (float z in new[] { -0.14f, 0.14f })
            foreach (float x in new[] { -0.14f, 0.14f })
                a.Add(DarkSlot, MeshBuilder.Box(new Vector3(0.02f, 0.09f, 0.02f)), Matrix4x4.CreateTranslation(x, -0.1f, z));
        return a;
    }

    // An arm from the hull out to a motor, the motor can and its guard ring.
    private static void Arm(MeshAssembly a, Vector3 motor)
    {
        var flat = motor with { Y = 0f };
        float length = flat.Length();
        var turn = Matrix4x4.CreateRotationY(MathF.Atan2(flat.X, flat.Z));
        a.Add(HullSlot, MeshKit.BevelBox(new Vector3(0.06f, 0.04f, length), 0.01f), Matrix4x4.CreateTranslation(0, 0, length * 0.5f) * turn);
        a.Add(DarkSlot, MeshKit.Cylinder(0.05f, 0.08f, 8, name: "motor"), Matrix4x4.CreateTranslation(motor));
        a.Add(TrimSlot, MeshKit.Torus(0.22f, 0.014f, 14, 4, name: "guard"), Matrix4x4.CreateTranslation(motor + new Vector3(0, 0.05f, 0)));
        a.Add(HullSlot, MeshBuilder.Box(new Vector3(0.02f, 0.02f, 0.2f)), Matrix4x4.CreateTranslation(0, 0.02f, 0.11f) * turn * Matrix4x4.CreateTranslation(motor));
    }

    private static Mesh MakeBlades()
    {
        var a = new MeshAssembly();
        a.Add(0, MeshKit.Cylinder(0.018f, 0.03f, 6, name: "hub"), Matrix4x4.Identity);
        foreach (float turn in new[] { 0f, MathF.PI })
            a.Add(0, MeshBuilder.Box(new Vector3(0.19f, 0.006f, 0.035f)), Matrix4x4.CreateRotationX(0.12f) * Matrix4x4.CreateTranslation(0.1f, 0, 0) * Matrix4x4.CreateRotationY(turn));
        return a.Build("rotor")[0].Mesh;
    }
}
