using System.Numerics;
using Wavebreak.Game.Art.Effects;
using Wavebreak.Game.Art.Meshes;
using Wavebreak.Game.Ui;
using Wavebreak.Game.Weapons;
using Wavebreak.Platform.Core;
using Wavebreak.Platform.Rendering;
using Wavebreak.Platform.UI;

namespace Wavebreak.Game.Scenes.Menus;

/// <summary>
/// The 3D set behind the menus: a dusk sky from the theme's navy to a warm horizon, a sun, a dark reflective floor
/// and a free cursor. Every menu scene starts from it.
/// </summary>
public static class MenuStage
{
    /// <summary>Sets the sky and light, frees the cursor and returns the camera at <paramref name="position"/> looking at <paramref name="target"/>.</summary>
    public static Camera Build(Engine engine, Vector3 position, Vector3 target, float fieldOfView = 45f)
    {
        engine.Input.CursorLocked = false;
        var theme = UiTheme.Of(engine);
        var sky = new Material(ShaderKind.Sky, "menu sky");
        sky.SetColor("_TopColor", theme.Backdrop);
        sky.SetColor("_HorizonColor", Color.Lerp(theme.Edge, theme.AccentDeep, 0.2f));
        sky.SetColor("_BottomColor", theme.Backdrop);
        var atm = engine.Rendering.Atmosphere;
        atm.Sky = sky;
        atm.FogEnabled = true;
        atm.FogMode = FogMode.Linear;
        atm.FogStart = 20f;
        atm.FogEnd = 120f;
        atm.FogColor = theme.SecondaryDeep;
        atm.AmbientColor = new Color(0.34f, 0.36f, 0.46f);
        var sun = engine.CreateObject("Sun");
        sun.Transform.EulerAngles = new Vector3(-40f, -30f, 0f);
        var light = sun.AddComponent<Light>();
        light.Intensity = 1.15f;
        light.Color = new Color(1f, 0.9f, 0.78f);
        var cam = engine.CreateObject("Main Camera");
        cam.Tag = Camera.MainCameraTag;
        cam.Transform.Position = position;
        cam.Transform.LookAt(target);
        var camera = cam.AddComponent<Camera>();
        camera.FieldOfView = fieldOfView;
        camera.FarClip = 300f;
        return camera;
    }

    /// <summary>A wide floor with a faint grid, at height 0.</summary>
    public static void Floor(Engine engine, float size = 400f)
    {
        var theme = UiTheme.Of(engine);
        var grid = new Material(ShaderKind.Lit, "menu floor")
        {
            Texture = ProceduralTexture.Checker(128, 128, Color.Lerp(theme.Track, theme.Edge, 0.12f), theme.Track, 64),
            TextureScale = new Vector2(size / 8f, size / 8f),
        };
        var floor = engine.CreateObject("Floor");
        floor.AddComponent<MeshRenderer>().Set(MeshBuilder.Plane(size, size, 8), grid);
    }

    /// <summary>A lit pedestal: a dark drum with a glowing accent ring, its top at height <paramref name="height"/>.</summary>
    public static SceneObject Pedestal(Engine engine, Vector3 foot, float radius = 2.2f, float height = 1.2f)
    {
        var theme = UiTheme.Of(engine);
        var root = engine.CreateObject("Pedestal");
        root.Transform.Position = foot;
        var drum = engine.CreateObject("Drum", root.Transform);
        drum.Transform.LocalPosition = new Vector3(0f, height / 2f, 0f);
        drum.AddComponent<MeshRenderer>().Set(MeshBuilder.Cylinder(radius, height, 32), new Material(ShaderKind.Lit, "pedestal") { Color = theme.PanelRaised });
        // A band just below the rim, wider than the drum, so only its edge glows.
        var ring = engine.CreateObject("Ring", root.Transform);
        ring.Transform.LocalPosition = new Vector3(0f, height - 0.12f, 0f);
        ring.AddComponent<MeshRenderer>().Set(MeshBuilder.Cylinder(radius * 1.03f, 0.08f, 32), new Material(ShaderKind.Emissive, "pedestal ring") { Color = theme.Accent });
        return root;
    }

    /// <summary>
    /// A weapon's display model whose largest side is <paramref name="size"/> units, hovering a little over
    /// <paramref name="standOn"/> (a pedestal's top centre) and turning slowly.
    /// </summary>
    public static SceneObject Showpiece(Engine engine, WeaponData weapon, Vector3 standOn, float size)
    {
        var model = WeaponModels.Build(engine, weapon);
        var bounds = WeaponModels.BoundsOf(weapon.Model);
        var extent = bounds.Max - bounds.Min;
        float scale = size / MathF.Max(0.01f, MathF.Max(extent.X, MathF.Max(extent.Y, extent.Z)));
        var centre = standOn + new Vector3(0f, extent.Y * scale / 2f + 0.35f, 0f);
        model.Transform.LocalScale = new Vector3(scale);
        model.Transform.Position = centre - bounds.Center * scale;
        model.AddComponent<Turntable>();
        return model;
    }

    /// <summary>Keeps <paramref name="model"/>, a <see cref="Showpiece"/>, sized to the free screen beside <paramref name="card"/>.</summary>
    public static void Frame(SceneObject model, WeaponData weapon, Camera camera, UiRect card, Vector3 standOn, float maxSize)
    {
        var bounds = WeaponModels.BoundsOf(weapon.Model);
        var framing = model.AddComponent<ShowcaseFraming>();
        framing.Camera = camera;
        framing.Card = card;
        framing.Spin = model.GetComponent<Turntable>();
        framing.StandOn = standOn;
        framing.ModelCenter = bounds.Center;
        framing.ModelRadius = new Vector2(bounds.Extents.X, bounds.Extents.Z).Length();
        framing.ModelHalfHeight = bounds.Extents.Y;
        framing.MaxScale = maxSize / MathF.Max(0.01f, framing.ModelRadius * 2f);
    }
}
