using System.Numerics;
using Wavebreak.Game.Levels.Dressing;
using Wavebreak.Game.Art.Effects;
using Wavebreak.Platform.Core;
using Wavebreak.Platform.Physics;
using Wavebreak.Platform.Rendering;

namespace Wavebreak.Game.Range;

/// <summary>
/// The range's ground and sky: a long gravel lane between earth berms, the firing bench, white lines with their
/// distance signs, the sun, and the day sky the <see cref="Flashlight"/> takes away at night.
/// </summary>
public static class RangeGrounds
{
    public static readonly float[] Distances = { 10f, 25f, 50f, 100f };

    private static readonly Material Line = new(ShaderKind.Lit, "range line") { Color = new Color(0.92f, 0.92f, 0.86f) };
    private static readonly Material Berm = new(ShaderKind.Lit, "range berm") { Color = new Color(0.42f, 0.36f, 0.26f) };
    private static readonly Material Bench = new(ShaderKind.Lit, "range bench") { Color = new Color(0.3f, 0.32f, 0.34f) };

    public static Flashlight Build(Engine e, Transform root, RangeLabels labels)
    {
        var gravel = new Material(ShaderKind.Lit, "range gravel") { Texture = ProceduralTexture.Noise(128, 128, new Color(0.44f, 0.42f, 0.36f), new Color(0.56f, 0.53f, 0.46f), 8, seed: 11), TextureScale = new Vector2(16f, 32f) };
        Solid(e, root, "Ground", new Vector3(70f, 1f, 170f), gravel, new Vector3(0f, -0.5f, -70f)).Layer = ContentLayers.Ground;
        foreach (float x in new[] { -35f, 35f })
            Solid(e, root, "Side berm", new Vector3(4f, 5f, 170f), Berm, new Vector3(x, 2.5f, -70f));
        Solid(e, root, "Back berm", new Vector3(70f, 12f, 6f), Berm, new Vector3(0f, 6f, -150f));
        Solid(e, root, "Bench", new Vector3(1.6f, 0.85f, 0.6f), Bench, new Vector3(0f, 0.42f, 1.0f));
        foreach (float d in Distances)
            Mark(e, root, labels, d);
        return Sky(e, root);
    }

    private static void Mark(Engine e, Transform root, RangeLabels labels, float d)
    {
        var line = e.CreateObject(d + " m line", root);
        line.Transform.Position = new Vector3(0f, 0.01f, -d);
        line.AddComponent<MeshRenderer>().Set(MeshBuilder.Box(new Vector3(60f, 0.02f, 0.25f)), Line);
        labels.Sign(new Vector3(-(8f + d / 10f), 0.4f, -d), d.ToString("0", System.Globalization.CultureInfo.InvariantCulture) + " m");
        labels.Sign(new Vector3(8f + d / 10f, 0.4f, -d), d.ToString("0", System.Globalization.CultureInfo.InvariantCulture) + " m");
    }

    private static Flashlight Sky(Engine e, Transform root)
    {
        var atm = e.Rendering.Atmosphere;
        (atm.FogEnabled, atm.FogMode, atm.FogStart, atm.FogEnd) = (true, FogMode.Linear, 60f, 260f);
        var sunObj = e.CreateObject("Sun", root);
        sunObj.Transform.EulerAngles = new Vector3(-50f, -35f, 0f);
        var sun = sunObj.AddComponent<Light>();
        var torch = e.CreateObject("Day and night", root).AddComponent<Flashlight>();
        (torch.Sun, torch.DaySky) = (sun, SkyOf("range day sky", 0.24f, 0.46f, 0.8f, 0.84f));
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
