/*
 * Builds each target set as a parent object with its plates below it and returns that parent, so a
 * caller can switch the whole set at once. The sets share Plate, which joins post, face, collider
 * and the RangeTarget that answers hits; riders and the tank also get a Cart. Motion comes from
 * components added once a plate is placed. The firing line lies toward +z, so targets stand at
 * negative z.
 */
using System.Numerics;
using Wavebreak.Game.Art.Effects;
using Wavebreak.Platform.Core;
using Wavebreak.Platform.Physics;
using Wavebreak.Platform.Rendering;

namespace Wavebreak.Game.Range;

/// <summary>
/// The range's target sets, each under its own object so the panel can show or hide it: steel plates at the marked
/// distances, one down each lane, plates riding waypoints, and plates carried by a tank-style mover and a 2D mover.
/// </summary>
public static class RangeTargets
{
    /// <summary>
    /// Shared by the plates' faces: RangeTarget flashes by swapping a renderer's material, so a hit
    /// on one plate leaves the others unchanged.
    /// </summary>
    private static readonly Material Steel = new(ShaderKind.Lit, "range plate") { Color = new Color(0.86f, 0.3f, 0.14f) };
    private static readonly Material Post = new(ShaderKind.Lit, "range post") { Color = new Color(0.25f, 0.24f, 0.22f) };
    private static readonly Material Hull = new(ShaderKind.Lit, "range cart") { Color = new Color(0.3f, 0.36f, 0.22f) };

    public static SceneObject Plates(Engine e, Transform root, RangeLabels labels)
    {
        var set = e.CreateObject("Plates", root);
        for (int lane = 0; lane < RangeLayout.Lanes; lane++)
        {
            // The radius grows with distance: at 60 m it is 0.45 + 60 / 120 = 0.95 m. Distances
            // needs an entry for each lane.
            float d = RangeLayout.Distances[lane];
            Plate(e, set.Transform, labels, new Vector3(RangeLayout.LaneX(lane), 0f, -d), 0.45f + d / 120f, 1.4f);
        }
        return set;
    }

    public static SceneObject Riders(Engine e, Transform root, RangeLabels labels)
    {
        var set = e.CreateObject("Riders", root);
        Rider(e, set.Transform, labels, 3.5f, new Vector3(-16f, 0f, -32f), new Vector3(-3f, 0f, -32f));
        // Four corners make a 13 by 6 m loop, since the rider returns from the last point to the
        // first.
        Rider(e, set.Transform, labels, 5f, new Vector3(3f, 0f, -40f), new Vector3(16f, 0f, -40f), new Vector3(16f, 0f, -46f), new Vector3(3f, 0f, -46f));
        return set;
    }

    public static SceneObject Movers(Engine e, Transform root, RangeLabels labels)
    {
        var set = e.CreateObject("Movers", root);
        // The tank drives across the lane; the plate on it turns back toward the firing line.
        var tank = e.CreateObject("Tank", set.Transform);
        tank.Transform.Position = new Vector3(-12f, 0f, -75f);
        // Turns the tank's forward from -z to +x, so its 24 m leg runs from x = -12 to about x =
        // 12.
        tank.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, -MathF.PI / 2f);
        Cart(e, tank.Transform);
        var carried = Plate(e, tank.Transform, labels, tank.Transform.Position, 0.7f, 1.9f);
        // Cancels the tank's own quarter turn, so the plate starts out facing as the standing ones
        // do.
        carried.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);
        var mover = tank.AddComponent<TankMover>();
        (mover.Speed, mover.LegLength) = (3.5f, 24f);
        var board = Plate(e, set.Transform, labels, new Vector3(11f, 1.2f, -28f), 0.6f, 1.3f);
        board.AddComponent<PlanarMover>();
        return set;
    }

    private static void Rider(Engine e, Transform set, RangeLabels labels, float speed, params Vector3[] points)
    {
        // Starts on the first waypoint, which is also the rider's first goal, so it pauses there
        // before setting off.
        var plate = Plate(e, set, labels, points[0], 0.55f, 1.5f);
        Cart(e, plate.Transform);
        var rider = plate.AddComponent<WaypointRider>();
        (rider.Points, rider.Speed) = (new List<Vector3>(points), speed);
    }

    /// <summary>A round steel plate of <paramref name="radius"/> on a post, its face toward the firing line.</summary>
    public static SceneObject Plate(Engine e, Transform parent, RangeLabels labels, Vector3 at, float radius, float height)
    {
        var plate = e.CreateObject("Plate", parent);
        plate.Transform.Position = at;
        var post = e.CreateObject("Post", plate.Transform);
        post.Transform.LocalPosition = new Vector3(0f, height / 2f, 0.05f);
        post.AddComponent<MeshRenderer>().Set(MeshBuilder.Box(new Vector3(0.1f, height, 0.1f)), Post);
        var face = e.CreateObject("Face", plate.Transform);
        // The centre sits 0.8 radius above the post's top, so the disc overlaps the post: radius
        // 0.6 on height 1.3 puts it at 1.78, its lower edge at 1.18.
        face.Transform.LocalPosition = new Vector3(0f, height + radius * 0.8f, 0f);
        face.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);
        var renderer = face.AddComponent<MeshRenderer>();
        renderer.Set(MeshBuilder.Cylinder(radius, 0.06f, 24, "range plate"), Steel);
        // Sits on the plate's root beside RangeTarget, centred on the face; being square, it also
        // takes hits just outside the round edge.
        var box = plate.AddComponent<BoxCollider>();
        (box.Size, box.Center) = (new Vector3(radius * 2f, radius * 2f, 0.2f), new Vector3(0f, height + radius * 0.8f, 0f));
        var target = plate.AddComponent<RangeTarget>();
        (target.Face, target.Labels, target.LabelOffset) = (renderer, labels, new Vector3(0f, height + radius * 2f + 0.3f, 0f));
        return plate;
    }

    private static void Cart(Engine e, Transform plate)
    {
        var cart = e.CreateObject("Cart", plate);
        // Half the box's height, so the cart rests on its carrier's ground level.
        cart.Transform.LocalPosition = new Vector3(0f, 0.25f, 0f);
        cart.AddComponent<MeshRenderer>().Set(MeshBuilder.Box(new Vector3(1.4f, 0.5f, 1.0f)), Hull);
    }
}
