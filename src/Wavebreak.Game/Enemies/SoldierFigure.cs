using System.Numerics;
using Wavebreak.Game.Art.Meshes;
using Wavebreak.Platform.Animation;
using Wavebreak.Platform.Core;
using Wavebreak.Platform.Rendering;

namespace Wavebreak.Game.Enemies;

/// <summary>
/// A soldier's body in kit: helmet, face, vest with pouches, belt, gloves, knee pads and boots over capsule limbs whose
/// round ends sit on the rig's joints, so elbows and knees stay closed at any bend. Each bone carries one mesh per
/// material it uses (a <see cref="MultiPartRenderer"/> part each), so a level of detail can drop the small ones. The
/// uniform's colours come from <see cref="SoldierUniform"/>; meshes and base materials are made once per process.
/// </summary>
public static partial class SoldierFigure
{
    /// <summary>The body under <paramref name="soldier"/>: returns its animator; the rig's weapon part receives the gun model.</summary>
    public static Animator Build(Engine engine, SceneObject soldier, out HumanoidRig rig)
    {
        var body = engine.CreateObject("Body", soldier.Transform);
        rig = body.AddComponent<HumanoidRig>();
        rig.Build();
        var parts = body.AddComponent<MultiPartRenderer>();
        foreach (var (bone, meshes) in Pieces.Value)
            foreach (var piece in meshes)
                parts.AddPart(rig.GetPart(bone), piece.Mesh, SoldierUniform.Base[piece.Slot]);
        parts.PoseBounds = rig.PoseBounds(parts.Parts);
        body.AddComponent<SoldierUniform>();
        var flash = soldier.AddComponent<SoldierHitFlash>();
        flash.Parts = parts;
        var animator = body.AddComponent<Animator>();
        animator.Controller = SoldierModel.Controller;
        return animator;
    }

    /// <summary>Triangles and renderer parts of one soldier, for the art sheet and the budget tests.</summary>
    public static (int Triangles, int Parts) Cost()
    {
        int triangles = 0, parts = 0;
        foreach (var (_, meshes) in Pieces.Value)
        {
            triangles += meshes.Sum(m => m.Mesh.TriangleCount);
            parts += meshes.Count;
        }
        return (triangles, parts);
    }

    /// <summary>Triangles of one soldier from the detail distance on, where each part draws its coarser twin.</summary>
    public static int FarTriangles() => Pieces.Value.Sum(p => p.Meshes.Sum(m => (m.Mesh.Lod ?? m.Mesh).TriangleCount));

    private static readonly Lazy<List<(HumanoidPart Bone, IReadOnlyList<AssembledMesh> Meshes)>> Pieces = new(() => ahead is null ? Assemble() : Adopted(ahead.Result));

    private static Task<List<(HumanoidPart Bone, IReadOnlyList<AssembledMesh> Meshes)>>? ahead;

    /// <summary>
    /// Assembles the soldier's meshes on a worker from now; the first <see cref="Build"/> waits for them and takes them
    /// over (<see cref="MeshAdoption"/>), so they are numbered as if it had made them. Main thread, before any soldier.
    /// </summary>
    public static void AssembleAhead()
    {
        if (ahead is null && !Pieces.IsValueCreated)
            ahead = Task.Factory.StartNew(Assemble, CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);
    }

    private static List<(HumanoidPart Bone, IReadOnlyList<AssembledMesh> Meshes)> Adopted(List<(HumanoidPart Bone, IReadOnlyList<AssembledMesh> Meshes)> made)
    {
        var copies = MeshAdoption.Adopt(made.SelectMany(p => p.Meshes.Select(m => m.Mesh)));
        return made.Select(p => (p.Bone, (IReadOnlyList<AssembledMesh>)p.Meshes.Select(m => m with { Mesh = copies[m.Mesh] }).ToList())).ToList();
    }

    private static List<(HumanoidPart, IReadOnlyList<AssembledMesh>)> Assemble()
    {
        var all = new List<(HumanoidPart, IReadOnlyList<AssembledMesh>)>();
        foreach (var (bone, dress) in Outfit)
        {
            var assembly = new MeshAssembly();
            dress(assembly);
            all.Add((bone, assembly.Build($"soldier {bone}")));
        }
        return all;
    }

    private static readonly (HumanoidPart Bone, Action<MeshAssembly> Dress)[] Outfit =
    {
        (HumanoidPart.Hips, Hips),
        (HumanoidPart.Torso, Torso),
        (HumanoidPart.Head, Head),
        (HumanoidPart.UpperArmLeft, a => Limb(a, UpperArm)),
        (HumanoidPart.LowerArmLeft, a => Limb(a, Forearm)),
        (HumanoidPart.HandLeft, a => Glove(a, 1f)),
        (HumanoidPart.UpperArmRight, a => Limb(a, UpperArm)),
        (HumanoidPart.LowerArmRight, a => Limb(a, Forearm)),
        (HumanoidPart.HandRight, a => Glove(a, -1f)),
        (HumanoidPart.UpperLegLeft, a => Thigh(a, -1f)),
        (HumanoidPart.LowerLegLeft, Shin),
        (HumanoidPart.FootLeft, Boot),
        (HumanoidPart.UpperLegRight, a => Thigh(a, 1f)),
        (HumanoidPart.LowerLegRight, Shin),
        (HumanoidPart.FootRight, Boot),
    };
}
