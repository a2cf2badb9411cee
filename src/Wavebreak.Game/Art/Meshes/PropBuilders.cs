/*
 * Assembles each prop at a floor point from boxes and shared meshes handed to LevelDressing, which
 * also supplies the palette colours and the random source. A part off the prop's centre line has
 * its offset swung by Turn and, if it is a box, is given the prop's angle as well, so that it both
 * lands and faces correctly. Box-shaped props pass their main body to Solid, while round or
 * many-pieced ones draw through Decor and add one plain Block box. Random picks are read in code
 * order, so adding or reordering one changes what later picks return.
 */
using System.Numerics;
using Wavebreak.Game.Levels.Dressing;
using Wavebreak.Game.World;
using Wavebreak.Platform.Rendering;
using R = Wavebreak.Game.Levels.Dressing.PaletteRoles;

namespace Wavebreak.Game.Art.Meshes;

/// <summary>
/// The props of the set dressing, built from boxes and primitives into the level's merged batches, each with box
/// colliders that also block the navigation mesh. Positions are on the floor; turns are in radians about Y.
/// </summary>
public static class PropBuilders
{
    public static void Crate(LevelDressing d, Vector3 p, float t)
    {
        // The upper bound is exclusive, as the palette lookups in Container and Car also rely on,
        // so this gives one or two crates.
        int stack = d.Random.Range(1, 3);
        for (int i = 0; i < stack; i++)
        {
            float s = i == 0 ? 1.2f : 0.9f;
            // The first crate is 1.2 high with its centre at 0.6; the second is 0.9 high with its
            // centre at 0.45 + 1.2 = 1.65, so it rests on the first. The 1.2 step fits only two: a
            // third would float 0.3 above the second.
            var c = p + new Vector3(0f, s * 0.5f + i * 1.2f, 0f);
            d.Solid(c, new Vector3(s), d[R.Prop], t + i * 0.4f);
            // The band is 0.04 wider than the crate, so it stands 0.02 proud on each side and its
            // faces never coincide with the crate's.
            d.Decor(c, new Vector3(s + 0.04f, s * 0.18f, s + 0.04f), d.Shade(R.Trim, 0.8f), t + i * 0.4f);
        }
    }

    public static void Barrel(LevelDressing d, Vector3 p, float t)
    {
        var color = d.Random.Value < 0.5f ? d[R.PropAlt] : d[R.Accent];
        d.Decor(Primitives.Cylinder, Scale(0.62f, 0.95f, p + new Vector3(0f, 0.475f, 0f)), color);
        // The hoops are 0.66 across against the barrel's 0.62, which leaves 0.02 showing all
        // round.
        d.Decor(Primitives.Cylinder, Scale(0.66f, 0.06f, p + new Vector3(0f, 0.3f, 0f)), d[R.Metal]);
        d.Decor(Primitives.Cylinder, Scale(0.66f, 0.06f, p + new Vector3(0f, 0.7f, 0f)), d[R.Metal]);
        d.Block(p + new Vector3(0f, 0.475f, 0f), new Vector3(0.62f, 0.95f, 0.62f));
    }

    public static void Container(LevelDressing d, Vector3 p, float t)
    {
        var palette = new[] { d[R.Accent], d[R.PropAlt], d[R.Prop], d[R.Trim] };
        var color = palette[d.Random.Range(0, palette.Length)];
        var size = new Vector3(6f, 2.6f, 2.4f);
        d.Solid(p + new Vector3(0f, 1.3f, 0f), size, color, t);
        // Eleven ribs span -2.75 to 2.75 along the 6 m length. At 2.48 deep against 2.4 they stand
        // out 0.04 on both long sides, and at 2.4 high they stop short of the top and bottom.
        for (int i = -5; i <= 5; i++)
            d.Decor(p + Turn(new Vector3(i * 0.55f, 1.3f, 0f), t), new Vector3(0.12f, 2.4f, 2.48f), MeshKit.Shade(color, 0.82f), t);
        // This end panel covers local X from 2.99 to 3.05, so it starts just inside the end face
        // at 3 and shows 0.05 beyond it.
        d.Decor(p + Turn(new Vector3(3.02f, 1.3f, 0f), t), new Vector3(0.06f, 2.5f, 2.3f), d[R.Metal], t);
    }

    public static void Sandbags(LevelDressing d, Vector3 p, float t)
    {
        var bag = new Vector3(0.9f, 0.32f, 0.5f);
        for (int row = 0; row < 3; row++)
            for (int i = -2; i <= 2; i++)
            {
                // Odd rows turn their bags a further 0.14 radians but keep the same centres, so
                // the rows differ in angle and not in position.
                float a = t + i * 0.28f + (row % 2) * 0.14f;
                // The bags sit on an arc of radius 2.2 about local Z = 2.2: the middle one is at Z
                // 0 and the end ones, at 0.56 radians, near X ±1.17, Z 0.34. Rows rise by 0.3
                // while a bag is 0.32 high, so they sink 0.02 into each other.
                var local = new Vector3(MathF.Sin(i * 0.28f) * 2.2f, 0.16f + row * 0.3f, -MathF.Cos(i * 0.28f) * 2.2f + 2.2f);
                d.Decor(p + Turn(local, t), bag, row % 2 == 0 ? d[R.PropAlt] : d.Shade(R.PropAlt, 0.9f), a);
            }
        // One straight box stands in for the curved wall; it is moved 0.3 towards +Z because the
        // ends of the arc bend that way.
        d.Block(p + Turn(new Vector3(0f, 0.45f, 0.3f), t), new Vector3(4.2f, 0.9f, 1.2f), t);
    }

    /// <summary>
    /// These colours are fixed, so the parts that use them look the same whatever the level's
    /// palette.
    /// </summary>
    private static readonly Color Rubber = new(0.1f, 0.1f, 0.11f);
    private static readonly Color Glass = new(0.16f, 0.2f, 0.26f);
    private static readonly Color TailLight = new(0.75f, 0.1f, 0.08f);
    private static readonly Color Bark = new(0.45f, 0.34f, 0.22f);
    private static readonly Color Coconut = new(0.35f, 0.24f, 0.12f);

    public static void Car(LevelDressing d, Vector3 p, float t)
    {
        var palette = new[] { d[R.PropAlt], d[R.Prop], d[R.Accent], d[R.Trim] };
        var body = palette[d.Random.Range(0, palette.Length)];
        // Turns about the car's own origin first and moves to the floor point second; the other
        // order would swing the car round the level's origin.
        var place = Matrix4x4.CreateRotationY(t) * Matrix4x4.CreateTranslation(p);
        d.Decor(PropModels.CarBody, place, body, Surface.Metal);
        d.Decor(PropModels.CarGlass, place, Glass, Surface.Glass);
        d.Decor(PropModels.CarRoof, place, MeshKit.Shade(body, 0.95f), Surface.Metal);
        // The pillar between the doors, over the glass on both flanks.
        d.Decor(p + Turn(new Vector3(0f, 1.19f, 0.25f), t), new Vector3(1.64f, 0.5f, 0.1f), MeshKit.Shade(body, 0.9f), t, Surface.Metal);
        foreach (var (x, z) in new[] { (-0.85f, -1.35f), (0.85f, -1.35f), (-0.85f, 1.35f), (0.85f, 1.35f) })
        {
            // The wheel's offset is applied before the car's placement, so it is measured in the
            // car's axes and follows its turn.
            var wheel = Matrix4x4.CreateTranslation(x, 0.36f, z) * place;
            d.Decor(PropModels.Tyre, wheel, Rubber);
            d.Decor(PropModels.Hub, wheel, d[R.Metal], Surface.Metal);
        }
        d.Decor(p + Turn(new Vector3(0f, 0.42f, -2.18f), t), new Vector3(1.9f, 0.18f, 0.1f), Rubber, t);
        d.Decor(p + Turn(new Vector3(0f, 0.42f, 2.18f), t), new Vector3(1.9f, 0.18f, 0.1f), Rubber, t);
        // The glowing strip at -Z makes that end the front; the tail light goes at +Z, and both
        // sit just above the bumpers.
        d.Decor(p + Turn(new Vector3(0f, 0.64f, -2.16f), t), new Vector3(1.5f, 0.12f, 0.04f), d[R.Glow], t, Surface.Glow);
        d.Decor(p + Turn(new Vector3(0f, 0.66f, 2.16f), t), new Vector3(1.5f, 0.1f, 0.04f), TailLight, t);
        d.Block(p + new Vector3(0f, 0.75f, 0f), new Vector3(1.9f, 1.5f, 4.3f), t);
    }

    public static void Barrier(LevelDressing d, Vector3 p, float t)
    {
        d.Solid(p + new Vector3(0f, 0.45f, 0f), new Vector3(3f, 0.9f, 0.6f), d[R.WallAlt], t);
        // The strip lies on top of the barrier, from 0.9 to 1.0, and overhangs each end by 0.01.
        d.Decor(p + new Vector3(0f, 0.95f, 0f), new Vector3(3.02f, 0.1f, 0.4f), d[R.Accent], t);
    }

    public static void Bench(LevelDressing d, Vector3 p, float t)
    {
        d.Solid(p + new Vector3(0f, 0.45f, 0f), new Vector3(1.8f, 0.1f, 0.5f), d[R.Prop], t);
        // The backrest is on the +Z side, so the bench faces local -Z.
        d.Decor(p + Turn(new Vector3(0f, 0.8f, 0.22f), t), new Vector3(1.8f, 0.5f, 0.08f), d[R.Prop], t);
        // The legs reach up to 0.445 while the seat's underside is at 0.4, so no gap shows between
        // them.
        d.Decor(p + Turn(new Vector3(-0.8f, 0.22f, 0f), t), new Vector3(0.08f, 0.45f, 0.45f), d[R.Metal], t);
        d.Decor(p + Turn(new Vector3(0.8f, 0.22f, 0f), t), new Vector3(0.08f, 0.45f, 0.45f), d[R.Metal], t);
    }

    public static void Palm(LevelDressing d, Vector3 p, float t)
    {
        float lean = 0.1f + d.Random.Value * 0.1f;
        // The crown's position depends on the random lean, so the trunk must be built before the
        // fronds and coconuts that hang from it.
        var top = TrunkRings(d, p, t, lean);
        for (int i = 0; i < 8; i++)
        {
            float a = t + i * MathF.Tau / 8f;
            // The pitch is applied before the spin, so each frond tips about its own axis and then
            // goes to its place in the ring. The pitch cycles through -0.25, -0.13 and -0.01
            // radians, which keeps the eight from lying in one cone.
            var turn = Matrix4x4.CreateRotationX(-0.25f + 0.12f * (i % 3)) * Matrix4x4.CreateRotationY(a);
            d.Decor(PropModels.Frond, turn * Matrix4x4.CreateTranslation(top), d.Shade(R.Foliage, 0.85f + 0.15f * (i % 2)));
        }
        for (int i = 0; i < 3; i++)
            d.Decor(Primitives.Sphere, Matrix4x4.CreateScale(0.24f) * Matrix4x4.CreateTranslation(top + Turn(new Vector3(0.14f, -0.2f, 0f), t + i * 2.1f)), Coconut);
        // The box stays upright at the foot of the trunk and stops at 3 m; it does not follow the
        // lean or cover the crown.
        d.Block(p + new Vector3(0f, 1.5f, 0f), new Vector3(0.5f, 3f, 0.5f));
    }

    // Rings stacked up a bending trunk, each leaning a little more than the one under it; returns the crown.
    private static Vector3 TrunkRings(LevelDressing d, Vector3 p, float t, float lean)
    {
        var at = p;
        for (int i = 0; i < 7; i++)
        {
            // The tilt grows from 0.6 to 1.68 times the lean over the seven rings while the radius
            // scale falls from 0.24 to 0.15.
            float tilt = lean * (0.6f + i * 0.18f), r = 0.24f - i * 0.015f;
            var up = Matrix4x4.CreateRotationX(-tilt) * Matrix4x4.CreateRotationY(t);
            d.Decor(PropModels.TrunkRing, Matrix4x4.CreateScale(r, 1f, r) * up * Matrix4x4.CreateTranslation(at), MeshKit.Shade(Bark, i % 2 == 0 ? 1f : 0.88f));
            // The next ring starts 0.97 along this ring's tilted axis, not straight up, so the
            // trunk stays joined as it bends towards local -Z.
            at += Vector3.TransformNormal(new Vector3(0f, 0.97f, 0f), up);
        }
        return at;
    }

    public static void Umbrella(LevelDressing d, Vector3 p, float t)
    {
        d.Decor(Primitives.Cylinder, Scale(0.08f, 2.4f, p + new Vector3(0f, 1.2f, 0f)), d[R.Trim]);
        var canopy = d.Random.Value < 0.5f ? d[R.PropAlt] : d[R.Roof];
        // The canopy spans heights 2.2 to 2.8, so the top of the 2.4 pole ends inside it.
        d.Decor(Primitives.Cone, Matrix4x4.CreateScale(3f, 0.6f, 3f) * Matrix4x4.CreateTranslation(p + new Vector3(0f, 2.5f, 0f)), canopy);
        d.Decor(p + Turn(new Vector3(1.2f, 0.2f, 0.4f), t), new Vector3(0.7f, 0.12f, 1.8f), d[R.Trim], t);
        d.Block(p + new Vector3(0f, 1.2f, 0f), new Vector3(0.3f, 2.4f, 0.3f));
    }

    public static void Rock(LevelDressing d, Vector3 p, float t)
    {
        int n = d.Random.Range(2, 4);
        for (int i = 0; i < n; i++)
        {
            float s = 1.2f + d.Random.Value * 1.4f;
            // The centre is at 0.3 of the size but the half height is 0.375 of it, so the stone
            // sinks into the floor: at size 2 it reaches 0.15 below.
            var offset = Turn(new Vector3(i * 0.8f - 0.6f, s * 0.3f, d.Random.Range(-0.5f, 0.5f)), t);
            d.Decor(Primitives.Sphere, Matrix4x4.CreateScale(s, s * 0.75f, s * 0.9f) * Matrix4x4.CreateRotationY(t + i) * Matrix4x4.CreateTranslation(p + offset),
                MeshKit.Shade(Color.Lerp(d[R.GroundAlt], d[R.Metal], 0.5f), 0.8f + 0.1f * i));
        }
        // The box has a fixed size, whatever number and sizes of stones were drawn.
        d.Block(p + new Vector3(0f, 0.9f, 0f), new Vector3(2.6f, 1.8f, 2.2f), t);
    }

    public static void Hut(LevelDressing d, Vector3 p, float t)
    {
        d.Solid(p + new Vector3(0f, 1.5f, 0f), new Vector3(4f, 3f, 4f), d[R.Wall], t, Surface.Wall);
        d.Decor(p + new Vector3(0f, 3.1f, 0f), new Vector3(4.8f, 0.25f, 4.8f), d[R.Roof], t);
        d.Decor(p + new Vector3(0f, 3.35f, 0f), new Vector3(3.6f, 0.25f, 3.6f), d.Shade(R.Roof, 0.9f), t);
        // Door and window are centred 0.02 outside the wall face at -2, so they show 0.05 in front
        // of it; local -Z is the hut's front.
        d.Decor(p + Turn(new Vector3(0f, 1.1f, -2.02f), t), new Vector3(1f, 2.1f, 0.06f), d[R.Trim], t);
        d.Decor(p + Turn(new Vector3(1.2f, 1.8f, -2.02f), t), new Vector3(0.8f, 0.7f, 0.06f), d.Shade(R.Glow, 0.8f), t, Surface.Glow);
    }

    public static void Lamp(LevelDressing d, Vector3 p, float t)
    {
        d.Decor(Primitives.Cylinder, Scale(0.16f, 5f, p + new Vector3(0f, 2.5f, 0f)), d[R.Metal]);
        d.Decor(p + Turn(new Vector3(0f, 4.95f, -0.6f), t), new Vector3(0.12f, 0.12f, 1.3f), d[R.Metal], t);
        d.Decor(p + Turn(new Vector3(0f, 4.85f, -1.15f), t), new Vector3(0.4f, 0.14f, 0.55f), d[R.Glow], t, Surface.Glow);
        // Only the post gets a box; the arm and head reach out over local -Z at nearly 5 m.
        d.Block(p + new Vector3(0f, 2.5f, 0f), new Vector3(0.3f, 5f, 0.3f));
    }

    public static void Pillar(LevelDressing d, Vector3 p, float t)
    {
        d.Solid(p + new Vector3(0f, 2.75f, 0f), new Vector3(0.9f, 5.5f, 0.9f), d[R.Wall], t, Surface.Wall);
        d.Decor(p + new Vector3(0f, 1.5f, 0f), new Vector3(0.94f, 0.5f, 0.94f), d[R.WallAlt], t);
    }

    public static void Kiosk(LevelDressing d, Vector3 p, float t)
    {
        d.Solid(p + new Vector3(0f, 1.2f, 0f), new Vector3(2.4f, 2.4f, 1.8f), d[R.WallAlt], t);
        d.Decor(p + new Vector3(0f, 2.5f, 0f), new Vector3(2.8f, 0.2f, 2.2f), d[R.Roof], t);
        d.Decor(p + Turn(new Vector3(0f, 2.0f, -0.92f), t), new Vector3(2.0f, 0.5f, 0.05f), d[R.Glow], t, Surface.Glow);
        d.Decor(p + Turn(new Vector3(0f, 1.1f, -0.92f), t), new Vector3(1.6f, 0.9f, 0.05f), d.Shade(R.Metal, 0.6f), t, Surface.Glass);
    }

    public static void Tower(LevelDressing d, Vector3 p, float t)
    {
        foreach (var (x, z) in new[] { (-1.2f, -1.2f), (1.2f, -1.2f), (-1.2f, 1.2f), (1.2f, 1.2f) })
        {
            var leg = p + Turn(new Vector3(x, 2f, z), t);
            // Each leg is its own solid, which leaves the space between them open under the
            // platform.
            d.Solid(leg, new Vector3(0.25f, 4f, 0.25f), d[R.Prop], t);
        }
        d.Decor(p + new Vector3(0f, 4.1f, 0f), new Vector3(3.2f, 0.25f, 3.2f), d[R.Prop], t);
        d.Decor(p + Turn(new Vector3(0f, 4.7f, -1.55f), t), new Vector3(3.2f, 1f, 0.1f), d[R.WallAlt], t);
        d.Decor(p + Turn(new Vector3(0f, 4.7f, 1.55f), t), new Vector3(3.2f, 1f, 0.1f), d[R.WallAlt], t);
        d.Decor(p + new Vector3(0f, 6.2f, 0f), new Vector3(3.6f, 0.2f, 3.6f), d[R.Roof], t);
        // The two sign tests give the four corners: i = 0 and 1 take +X, 2 and 3 take -X, and even
        // i takes +Z. The posts run from 5.0, inside the rails' height, to 6.2, inside the roof
        // slab.
        for (int i = 0; i < 4; i++)
            d.Decor(p + new Vector3(0f, 5.6f, 0f) + Turn(new Vector3(1.6f * (i < 2 ? 1 : -1), 0f, 1.6f * (i % 2 == 0 ? 1 : -1)), t),
                new Vector3(0.12f, 1.2f, 0.12f), d[R.Prop], t);
        d.Beacon(p + new Vector3(0f, 6.55f, 0f));
    }

    public static void Cone(LevelDressing d, Vector3 p, float t)
    {
        // The cone's base is at 0.025, halfway into the 0.05 slab, so no gap shows under it.
        d.Decor(Primitives.Cone, Matrix4x4.CreateScale(0.45f, 0.75f, 0.45f) * Matrix4x4.CreateTranslation(p + new Vector3(0f, 0.4f, 0f)), d[R.Accent]);
        d.Decor(p + new Vector3(0f, 0.025f, 0f), new Vector3(0.55f, 0.05f, 0.55f), d.Shade(R.Accent, 0.8f), t);
    }

    /// <summary>
    /// The unit primitives are 1 across and centred, so width is a diameter and the position is the
    /// part's middle, half its height above its foot.
    /// </summary>
    private static Matrix4x4 Scale(float width, float height, Vector3 at) =>
        Matrix4x4.CreateScale(width, height, width) * Matrix4x4.CreateTranslation(at);

    /// <summary>
    /// Turns an offset only, so callers add the prop's position afterwards; height is unchanged. A
    /// quarter turn takes (1, 0, 0) to (0, 0, -1).
    /// </summary>
    private static Vector3 Turn(Vector3 local, float t) => Vector3.Transform(local, Quaternion.CreateFromAxisAngle(Vector3.UnitY, t));
}
