/*
 * Builds the range's fixed surroundings under one root and returns the Flashlight that later
 * switches them between day and night. Build lays the ground, then Lanes and LaneBoard collect box
 * parts in lists that go to RangeStructures.Merged, while the board text goes separately through
 * RangeLabels. Lane positions and distances come from RangeLayout, with downrange along negative
 * z. Sky sets only the fog's mode and distances here; the fog and ambient colours and the sun's
 * intensity are written by Flashlight when it starts.
 */
using System.Globalization;
using System.Numerics;
using Wavebreak.Game.Art.Effects;
using Wavebreak.Game.Levels.Dressing;
using Wavebreak.Platform.Core;
using Wavebreak.Platform.Physics;
using Wavebreak.Platform.Rendering;

namespace Wavebreak.Game.Range;

/// <summary>
/// The range's floor and sky: a gravel floor with the lanes painted on it (dividers, and a bar across each lane at
/// its plate's distance), each lane's number board on its left edge, the enclosure, the sun, and the day and night
/// skies the <see cref="Flashlight"/> switches between.
/// </summary>
public static class RangeGrounds
{
    /// <summary>The heights of a board's two lines of text, in metres: the lane number and the distance under it.</summary>
    public const float NumberHeight = 0.45f, DistanceHeight = 0.26f;

    private static readonly Material Paint = new(ShaderKind.Lit, "range paint") { Color = new Color(0.9f, 0.9f, 0.84f) };
    private static readonly Material Board = new(ShaderKind.Lit, "range board") { Color = Color.White };
    private static readonly Color BoardFace = new(0.1f, 0.26f, 0.17f);
    private static readonly Color BoardPost = new(0.25f, 0.24f, 0.22f);

    /// <summary>
    /// The returned Flashlight has no Torch or Eye yet and skips either while it is null. One
    /// assigned after the component has started is first updated at the next switch.
    /// </summary>
    public static Flashlight Build(Engine e, Transform root, RangeLabels labels)
    {
        // Colour and normal map share size, cell count and seed, so the bumps line up with the
        // visible stones; change them together.
        var gravel = new Material(ShaderKind.Lit, "range gravel")
        {
            Texture = ProceduralTexture.Noise(128, 128, new Color(0.44f, 0.42f, 0.36f), new Color(0.56f, 0.53f, 0.46f), 8, seed: 11),
            NormalMap = ProceduralTexture.NormalMap(128, 128, (x, y) => ProceduralTexture.NoiseHeight(x, y, 128, 128, 8, seed: 11), 2f, "range gravel normals"),
            TextureScale = new Vector2(12f, 36f),
        };
        float length = 16f - RangeLayout.BackstopZ;
        // The slab runs from z = 16 to 30 m past the backstop, and its 1 m thickness centred at
        // -0.5 puts the top at y = 0, where paint and posts stand. Solid assigns the obstacle
        // layer, so the ground layer has to be set afterwards.
        Solid(e, root, "Ground", new Vector3(70f, 1f, length + 30f), gravel, new Vector3(0f, -0.5f, 16f - length / 2f - 15f)).Layer = ContentLayers.Ground;
        Lanes(e, root);
        var boards = new List<MeshPart>();
        for (int lane = 0; lane < RangeLayout.Lanes; lane++)
            LaneBoard(boards, labels, lane);
        RangeStructures.Merged(e, root, "Lane boards", boards, Board);
        RangeStructures.Build(e, root);
        return Sky(e, root);
    }

    private static void Lanes(Engine e, Transform root)
    {
        const float width = 0.12f;
        // Far is negative, so -far is a stripe's length and far / 2 its centre: stripes run from z
        // = 0 to 2 m short of the backstop.
        float w = RangeLayout.LaneWidth, edge = -RangeLayout.Lanes * w / 2f, far = RangeLayout.BackstopZ + 2f;
        var paint = new List<MeshPart>();
        // One more stripe than lanes, since both outer edges are painted: 4 lanes would take 5.
        for (int i = 0; i <= RangeLayout.Lanes; i++)
            paint.Add(RangeStructures.Part(new Vector3(width, 0.02f, -far), new Vector3(edge + i * w, 0.01f, far / 2f)));
        // Each bar is one stripe narrower than its lane, so it fits between the dividers without
        // overlapping them. Distances needs an entry for every lane.
        for (int lane = 0; lane < RangeLayout.Lanes; lane++)
            paint.Add(RangeStructures.Part(new Vector3(w - width, 0.02f, 0.35f), new Vector3(RangeLayout.LaneX(lane), 0.01f, -RangeLayout.Distances[lane])));
        RangeStructures.Merged(e, root, "Lane paint", paint, Paint);
    }

    /// <summary>A framed board on two posts for <paramref name="lane"/>, its number and distance written on it.</summary>
    private static void LaneBoard(List<MeshPart> parts, RangeLabels labels, int lane)
    {
        var at = RangeLayout.BoardAt(lane);
        parts.Add(RangeStructures.Part(new Vector3(1.1f, 0.9f, 0.06f), at + new Vector3(0f, 1f, 0f)));
        // The face ends 0.05 m forward, 2 cm proud of the frame, and the text sits 1 cm beyond
        // that so neither surface hides it.
        parts.Add(RangeStructures.Part(new Vector3(1f, 0.8f, 0.04f), at + new Vector3(0f, 1f, 0.03f), color: BoardFace));
        // Posts reach 0.6 m, overlapping the frame's lower edge at 0.55 m.
        foreach (float x in new[] { -0.45f, 0.45f })
            parts.Add(RangeStructures.Part(new Vector3(0.07f, 0.6f, 0.07f), at + new Vector3(x, 0.3f, -0.05f), color: BoardPost));
        labels.Sign(at + new Vector3(0f, 1.17f, 0.06f), (lane + 1).ToString(CultureInfo.InvariantCulture), NumberHeight);
        labels.Sign(at + new Vector3(0f, 0.8f, 0.06f), RangeLayout.Distances[lane].ToString("0", CultureInfo.InvariantCulture) + " m", DistanceHeight);
    }

    private static Flashlight Sky(Engine e, Transform root)
    {
        var atm = e.Rendering.Atmosphere;
        (atm.FogEnabled, atm.FogMode, atm.FogStart, atm.FogEnd) = (true, FogMode.Linear, 60f, 260f);
        var sunObj = e.CreateObject("Sun", root);
        sunObj.Transform.EulerAngles = new Vector3(-50f, -35f, 0f);
        var sun = sunObj.AddComponent<Light>();
        var torch = e.CreateObject("Day and night", root).AddComponent<Flashlight>();
        (torch.Sun, torch.DaySky, torch.NightSky) = (sun, SkyOf("range day sky", 0.24f, 0.46f, 0.8f, 0.84f), NightSky.Build(e, root));
        return torch;
    }

    private static Material SkyOf(string name, float r, float g, float b, float horizon)
    {
        var sky = new Material(ShaderKind.Sky, name);
        sky.SetColor("_TopColor", new Color(r, g, b));
        sky.SetColor("_HorizonColor", new Color(horizon, horizon * 0.97f, horizon * 0.9f));
        sky.SetColor("_BottomColor", new Color(horizon * 0.5f, horizon * 0.45f, horizon * 0.4f));
        return sky;
    }

    /// <summary>A static box with a collider, centred on <paramref name="at"/>.</summary>
    public static SceneObject Solid(Engine e, Transform root, string name, Vector3 size, Material material, Vector3 at)
    {
        var obj = e.CreateObject(name, root);
        obj.Layer = ContentLayers.Obstacles;
        obj.Transform.Position = at;
        obj.AddComponent<MeshRenderer>().Set(MeshBuilder.Box(size), material);
        obj.AddComponent<BoxCollider>().Size = size;
        return obj;
    }
}
