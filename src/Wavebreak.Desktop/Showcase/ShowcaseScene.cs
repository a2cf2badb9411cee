/*
 * Builds a fixed demo scene entirely in code. Build runs one private step after another, and each
 * step creates objects on the engine it is given and attaches their components. Most single-mesh
 * objects go through Place, while Lit makes the common materials and Bone makes the figure's
 * joints. No state is kept here between calls: the engine holds the result, and later motion comes
 * from attached behaviours such as Spinner, SkyRotator and TextureScroller. The 2D widgets and the
 * sound are added last, through a public step that can also be called by itself.
 */
using System.Numerics;
using Wavebreak.Platform.Audio;
using Wavebreak.Platform.Audio.Synth;
using Wavebreak.Platform.Core;
using Wavebreak.Platform.Rendering;

namespace Wavebreak.Desktop.Showcase;

/// <summary>
/// A scene that shows every rendering feature at once: lit and fogged meshes of every primitive, procedural textures,
/// a turning sky, an emissive glow, a merged mesh, an instanced row, a multi-part figure, a line and a camera image
/// effect. Started with --scene Showcase; the window test and the frame bench look at it.
/// </summary>
public static class ShowcaseScene
{
    public const string Name = "Showcase";

    /// <summary>The camera's pose; the window test knows where things land on screen from it.</summary>
    public static readonly Vector3 CameraPosition = new(0f, 3f, 10f);
    /// <summary>
    /// Equals the red box's centre, so that box lands in the middle of the view. From
    /// CameraPosition the camera looks down by atan(1.8 / 10), about 10 degrees.
    /// </summary>
    public static readonly Vector3 CameraTarget = new(0f, 1.2f, 0f);

    /// <summary>Repeated cubes in the instanced row.</summary>
    public const int RowCubes = 40;

    /// <summary>
    /// Nothing checks for objects that already exist, so a second call on the same engine adds a
    /// second set of everything.
    /// </summary>
    public static void Build(Engine engine)
    {
        SetAtmosphere(engine);
        AddCameraAndSun(engine);
        AddGround(engine);
        AddPrimitives(engine);
        AddMergedAndInstanced(engine);
        AddFigure(engine);
        AddLine(engine);
        AddWidgetsAndSound(engine);
    }

    /// <summary>The 2D side of the showcase: widgets in each state, a GUI-pass label and texture, a synthesised sound.</summary>
    public static void AddWidgetsAndSound(Engine engine)
    {
        ShowcaseWidgets.Build(engine);
        var hud = engine.CreateObject("Hud").AddComponent<ShowcaseHud>();
        hud.badge = ProceduralTexture.Checker(32, 32, new Color(0.95f, 0.8f, 0.2f), new Color(0.85f, 0.2f, 0.25f), 8);
        var ambience = engine.CreateObject("Ambience").AddComponent<AudioSource>();
        ambience.Clip = SynthRecipes.MusicLoop(seed: 1);
        ambience.Loop = true;
        ambience.Volume = 0.5f;
        // No Play call follows: starting is left to this flag, and Loop keeps the clip going
        // afterwards.
        ambience.PlayOnStart = true;
    }

    private static void SetAtmosphere(Engine engine)
    {
        var sky = new Material(ShaderKind.Sky, "showcase sky");
        sky.SetColor("_TopColor", new Color(0.12f, 0.32f, 0.72f));
        sky.SetColor("_HorizonColor", new Color(0.72f, 0.84f, 0.95f));
        sky.SetColor("_BottomColor", new Color(0.3f, 0.3f, 0.32f));
        var atm = engine.Rendering.Atmosphere;
        atm.Sky = sky;
        atm.FogEnabled = true;
        atm.FogMode = FogMode.Linear;
        atm.FogStart = 12f;
        atm.FogEnd = 70f;
        atm.FogColor = new Color(0.7f, 0.8f, 0.9f);
        atm.AmbientColor = new Color(0.32f, 0.34f, 0.4f);
        var turner = engine.CreateObject("Sky turner");
        // SkyRotator looks up Atmosphere.Sky on each frame, so it needs an object to live on but
        // no reference to the material above. At its default multiplier of 6 it writes a rotation
        // of 60 after ten seconds.
        turner.AddComponent<SkyRotator>();
    }

    private static void AddCameraAndSun(Engine engine)
    {
        var cam = engine.CreateObject("Main Camera");
        cam.Tag = Camera.MainCameraTag;
        cam.Transform.Position = CameraPosition;
        // Aiming depends on where the object stands, so the position has to be set first.
        cam.Transform.LookAt(CameraTarget);
        var camera = cam.AddComponent<Camera>();
        camera.FieldOfView = 55f;
        // Lies beyond the atmosphere fog's end at 70, so fogged geometry has faded out completely
        // before it is clipped.
        camera.FarClip = 200f;
        var fog = cam.AddComponent<ImageFog>();
        fog.material = new Material(ShaderKind.ImageFog, "image haze");
        // The haze range belongs to this material and is separate from the atmosphere's 12 to 70;
        // retuning one here leaves the other as it was.
        fog.material.SetFloat("_FogStart", 25f);
        fog.material.SetFloat("_FogEnd", 120f);

        var sun = engine.CreateObject("Sun");
        sun.Transform.EulerAngles = new Vector3(-50f, -35f, 0f);
        sun.AddComponent<Light>().Intensity = 1.05f;
    }

    private static void AddGround(Engine engine)
    {
        var ground = Lit("ground", ProceduralTexture.Checker(256, 256, new Color(0.55f, 0.6f, 0.5f), new Color(0.42f, 0.48f, 0.38f), 32));
        ground.TextureScale = new Vector2(12f, 12f);
        Place(engine, "Ground", MeshBuilder.Plane(160f, 160f, 16), ground, Vector3.Zero);
        var walls = Lit("bricks", ProceduralTexture.Bricks(256, 128, new Color(0.62f, 0.27f, 0.2f), new Color(0.8f, 0.78f, 0.72f)));
        walls.TextureScale = new Vector2(3f, 1f);
        Place(engine, "Wall", MeshBuilder.Box(new Vector3(14f, 3f, 0.6f)), walls, new Vector3(0f, 1.5f, -6f));
        // Far pillars fade into the fog.
        var stone = Lit("stone", ProceduralTexture.Noise(128, 128, new Color(0.45f, 0.45f, 0.5f), new Color(0.75f, 0.75f, 0.8f), 6, seed: 3));
        var pillar = MeshBuilder.Cylinder(0.8f, 8f, 16);
        // The pillars step right and away, from (-25, 4, -20) to (25, 4, -60), with y at half
        // their height of 8. By straight-line distance the first is about 39 from the camera, (39
        // - 12) / 58 or some 47% fogged, and the last about 74, past the fog's end.
        for (int i = 0; i < 6; i++)
            Place(engine, "Far pillar", pillar, stone, new Vector3(-25f + i * 10f, 4f, -20f - i * 8f));
    }

    private static void AddPrimitives(Engine engine)
    {
        var red = Lit("red", null, new Color(0.85f, 0.15f, 0.12f));
        var box = Place(engine, "Red box", MeshBuilder.Box(1.6f), red, new Vector3(0f, 1.2f, 0f));
        // The box rests face-on between quarter turns: a screenshot taken in the first rest sees the same faces however
        // slowly the first frames ran (the game clock is held to 0.1 s a frame, so its angle would follow the load).
        var spin = box.AddComponent<Spinner>();
        // A quarter turn takes 90 / 45 = 2 s, so with the 3 s rest a cycle lasts 5 s: at 4 s the
        // box has turned 45 degrees, at 5 s the full 90.
        spin.degreesPerSecond = 45f;
        spin.restSeconds = 3f;

        var striped = Lit("stripes", ProceduralTexture.Stripes(64, 64, new Color(0.95f, 0.85f, 0.2f), new Color(0.15f, 0.15f, 0.2f), 8));
        // The scroller moves the offset of the material it is handed, so it must get the one the
        // sphere is drawn with; left null, it does nothing. Another object given this material
        // would scroll too.
        Place(engine, "Striped sphere", MeshBuilder.Sphere(0.9f), striped, new Vector3(-3f, 1f, 1f)).AddComponent<TextureScroller>().material = striped;

        Place(engine, "Capsule", MeshBuilder.Capsule(0.5f, 2f), Lit("teal", null, new Color(0.1f, 0.6f, 0.6f)), new Vector3(3f, 1f, 1f));
        Place(engine, "Cylinder", MeshBuilder.Cylinder(0.5f, 1.4f), Lit("violet", null, new Color(0.5f, 0.3f, 0.8f)), new Vector3(5f, 0.7f, -1.5f));

        var glow = new Material(ShaderKind.Emissive, "glow") { Color = new Color(0.3f, 0.12f, 0.05f) };
        Place(engine, "Glowing orb", MeshBuilder.Sphere(0.5f), glow, new Vector3(-5f, 0.9f, -1.5f)).AddComponent<EmissionPulse>().material = glow;

        var sign = new Material(ShaderKind.Unlit, "unlit sign") { Color = Color.White, Texture = ProceduralTexture.Checker(64, 64, Color.White, new Color(0.1f, 0.1f, 0.1f), 16) };
        // The wall's front face is at -6 + 0.3 = -5.7, so the quad hangs 0.1 in front of it and
        // does not fight it for depth.
        var quad = Place(engine, "Unlit quad", MeshBuilder.Quad(1.4f, 1.4f), sign, new Vector3(-1.5f, 2.6f, -5.6f));
        quad.Transform.LocalScale = Vector3.One;
        var glass = new Material(ShaderKind.Lit, "glass") { Color = new Color(0.4f, 0.7f, 1f, 0.45f) };
        Place(engine, "Glass box", MeshBuilder.Box(1f), glass, new Vector3(1.8f, 0.5f, 2.5f));
    }

    private static void AddMergedAndInstanced(Engine engine)
    {
        // The origin is at the column's foot, so it can be placed at y = 0. The shaft spans 0 to 2
        // and the cap 1.975 to 2.225; the small overlap avoids a gap between them.
        var column = MeshBuilder.Merge(new[]
        {
            new MeshPart(MeshBuilder.Cylinder(0.3f, 2f, 12), Matrix4x4.CreateTranslation(0, 1f, 0), new Color(0.9f, 0.9f, 0.85f)),
            new MeshPart(MeshBuilder.Box(new Vector3(0.9f, 0.25f, 0.9f)), Matrix4x4.CreateTranslation(0, 2.1f, 0), new Color(0.7f, 0.7f, 0.65f)),
            new MeshPart(MeshBuilder.Box(new Vector3(0.9f, 0.25f, 0.9f)), Matrix4x4.CreateTranslation(0, 0.12f, 0), new Color(0.7f, 0.7f, 0.65f)),
        }, "column");
        var white = Lit("column", null, Color.White);
        Place(engine, "Column left", column, white, new Vector3(-7f, 0f, -4f));
        Place(engine, "Column right", column, white, new Vector3(7f, 0f, -4f));

        // Mesh and material are made once, outside the loop, so the whole row refers to one pair;
        // a pair per cube would leave nothing in common to instance.
        var cube = MeshBuilder.Box(0.35f);
        var orange = Lit("crate", null, new Color(0.95f, 0.55f, 0.15f));
        for (int i = 0; i < RowCubes; i++)
        {
            // Runs from -9.75 to -9.75 + 39 * 0.5 = 9.75, centred on zero. The start is fixed for
            // 40 cubes, so a different RowCubes needs a new start to stay centred.
            float x = -9.75f + i * 0.5f;
            Place(engine, "Row cube", cube, orange, new Vector3(x, 0.18f + 0.12f * MathF.Sin(i * 0.7f), 4.5f));
        }
    }

    private static void AddFigure(Engine engine)
    {
        var figure = engine.CreateObject("Figure");
        figure.Transform.Position = new Vector3(-3f, 0f, -3f);
        var body = Lit("figure body", null, new Color(0.25f, 0.45f, 0.3f));
        var skin = Lit("figure head", null, new Color(0.9f, 0.75f, 0.6f));
        var renderer = figure.AddComponent<MultiPartRenderer>();
        // The bones are bare transforms without renderers; the figure's single MultiPartRenderer
        // draws every part. They are made first because AddPart takes their transforms.
        var torso = Bone(engine, figure, "Torso", new Vector3(0, 1.3f, 0));
        var arm = Bone(engine, torso, "Arm", new Vector3(0.45f, 0.3f, 0));
        renderer.AddPart(torso.Transform, MeshBuilder.Box(new Vector3(0.6f, 0.9f, 0.35f)), body);
        // The offset is relative to the torso: 1.3 + 0.7 puts the head's centre at 2.0, and its
        // radius of 0.25 brings it down exactly to the torso's top at 1.75.
        renderer.AddPart(torso.Transform, MeshBuilder.Sphere(0.25f, 14, 10), skin, Matrix4x4.CreateTranslation(0, 0.7f, 0));
        // Shifted down so that the bone sits near the capsule's upper end, which makes the arm
        // swing from the shoulder and not about its middle.
        renderer.AddPart(arm.Transform, MeshBuilder.Capsule(0.1f, 0.8f, 10, 6), body, Matrix4x4.CreateTranslation(0, -0.35f, 0));
        renderer.AddPart(null, MeshBuilder.Capsule(0.14f, 1f, 10, 6), body, Matrix4x4.CreateTranslation(-0.15f, 0.45f, 0));
        renderer.AddPart(null, MeshBuilder.Capsule(0.14f, 1f, 10, 6), body, Matrix4x4.CreateTranslation(0.15f, 0.45f, 0));
        // With restSeconds left at 0 the Spinner turns steadily, here a full circle every 4 s
        // about the world's X axis.
        var swing = arm.AddComponent<Spinner>();
        swing.axis = Vector3.UnitX;
        swing.degreesPerSecond = 90f;
    }

    private static void AddLine(Engine engine)
    {
        var obj = engine.CreateObject("Zigzag line");
        var line = obj.AddComponent<LineRenderer>();
        line.Width = 0.08f;
        line.Color = new Color(1f, 0.2f, 0.6f);
        // The inclusive bound gives 13 points, x from -6 to 6. Even ones lie at 2.6 and odd ones
        // at 3.2, so the line starts and ends low.
        for (int i = 0; i <= 12; i++)
            line.Points.Add(new Vector3(-6f + i, 2.6f + (i % 2 == 0 ? 0f : 0.6f), -2f));
    }

    /// <summary>
    /// The offset is measured from the parent, so a bone made under another bone follows it, as the
    /// arm does the torso.
    /// </summary>
    private static SceneObject Bone(Engine engine, SceneObject parent, string name, Vector3 local)
    {
        var bone = engine.CreateObject(name, parent.Transform);
        bone.Transform.LocalPosition = local;
        return bone;
    }

    /// <summary>
    /// Textured callers leave the colour out and get white; plain ones pass a null texture with a
    /// colour.
    /// </summary>
    private static Material Lit(string name, Texture? texture, Color? color = null) =>
        new(ShaderKind.Lit, name) { Texture = texture, Color = color ?? Color.White };

    /// <summary>
    /// The object is created without a parent, so the position is in world space. It is returned so
    /// that callers can attach behaviours to it.
    /// </summary>
    private static SceneObject Place(Engine engine, string name, Mesh mesh, Material material, Vector3 position)
    {
        var obj = engine.CreateObject(name);
        obj.Transform.Position = position;
        var r = obj.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = material;
        return obj;
    }
}
