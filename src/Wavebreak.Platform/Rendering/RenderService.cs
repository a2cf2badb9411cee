using System.Numerics;
using System.Runtime.InteropServices;
using Wavebreak.Platform.Core;

namespace Wavebreak.Platform.Rendering;

/// <summary>
/// The engine's rendering service (<c>Engine.Rendering</c>): it knows the cameras, renderers and lights of the running
/// scenes, and each frame renders every enabled camera by depth into the <see cref="Backend"/>, culled and batched, then
/// runs the camera's image effects. GPU resources a scene used are released when that scene unloads. Main thread only.
/// </summary>
public sealed class RenderService
{
    private readonly Engine engine;
    private readonly List<Camera> cameras = new();
    private readonly List<Camera> order = new();
    private readonly List<Drawable> drawables = new();
    private readonly List<MeshBatch> meshBatches = new();
    private readonly List<Behaviour> components = new();
    private readonly List<Behaviour> effects = new();
    private readonly Dictionary<long, (Scene? Scene, int Frame)> resources = new();
    private readonly List<long> releaseScratch = new();
    private readonly RenderImage screenImage = new(isScreen: true);
    private readonly DrawCollector collector;
    private Atmosphere atmosphere = new();
    private Scene? atmosphereScene;
    private Scene? renderedScene;
    private int frame;

    /// <summary>Moves on when the active scene changes, voiding every drawable's <see cref="DrawNote"/>.</summary>
    internal int Epoch { get; private set; }
    private RenderImage? blitDestination;
    private bool destinationWritten;

    internal RenderService(Engine engine, IRenderBackend backend)
    {
        this.engine = engine;
        Backend = backend;
        collector = new DrawCollector(this);
        engine.Device.Vibrated += () => Shake.Start();
    }

    /// <summary>The main camera's shake; a vibration of the device starts one.</summary>
    public CameraShake Shake { get; } = new();

    /// <summary>Where frames go, given at construction (<see cref="EngineOptions.Render"/>); the headless default draws nothing.</summary>
    public IRenderBackend Backend { get; }

    /// <summary>Fog, sky and ambient light of the active scene; a new scene starts from the defaults.</summary>
    public Atmosphere Atmosphere
    {
        get
        {
            if (!ReferenceEquals(atmosphereScene, engine.Scenes.Active))
            {
                atmosphereScene = engine.Scenes.Active;
                atmosphere = new Atmosphere();
            }
            return atmosphere;
        }
    }

    /// <summary>The first enabled camera on an active object tagged <see cref="Camera.MainCameraTag"/>, or null.</summary>
    public Camera? MainCamera
    {
        get
        {
            foreach (var c in cameras)
                if (c.IsActiveAndEnabled && c.SceneObject.Tag == Camera.MainCameraTag)
                    return c;
            return null;
        }
    }

    /// <summary>The camera rendering now (during its render and image effects); null outside rendering.</summary>
    public Camera? CurrentCamera { get; private set; }

    /// <summary>Cameras on active objects, enabled or not, in the order they became active.</summary>
    public IReadOnlyList<Camera> Cameras => cameras;

    /// <summary>Repeats of one lit mesh and material in a camera's view that are drawn as one instanced batch; below 2 turns batching off.</summary>
    public int MinInstances { get; set; } = 8;

    /// <summary>What the render path spends: shadows, anti-aliasing, draw and detail distances; default the low preset (the game sets the player's).</summary>
    public RenderQuality Quality { get; set; } = RenderQuality.For(QualityPreset.Low);

    /// <summary>The draw counts of the last frame rendered.</summary>
    public RenderStats LastFrame { get; private set; }

    internal List<Light> Lights { get; } = new();

    /// <summary>
    /// Copies <paramref name="source"/> to <paramref name="destination"/> through <paramref name="material"/> (a plain copy
    /// when null). Meant for image effects, inside <c>OnRenderImage</c>.
    /// </summary>
    public void Blit(RenderImage source, RenderImage destination, Material? material = null)
    {
        if (material?.Texture is { } texture)
            Use(RenderResource.Texture, texture.Id, engine.Scenes.Active);
        Backend.Blit(source, destination, material);
        if (ReferenceEquals(destination, blitDestination))
            destinationWritten = true;
    }

    /// <summary>Renders every enabled camera by depth, then its image effects; step 8 of the frame.</summary>
    internal void Render()
    {
        frame++;
        // The frame that first draws a new scene books every resource again, so the old scene's sweep keeps what is still drawn.
        if (!ReferenceEquals(engine.Scenes.Active, renderedScene))
            Epoch++;
        Shake.Advance(engine.Time.UnscaledDeltaTime);
        var screen = engine.Screen;
        Backend.BeginFrame(screen.Width, screen.Height);
        SortCameras();
        int drawn = 0, culled = 0, batches = 0, lines = 0, effectCount = 0;
        foreach (var camera in order)
        {
            CurrentCamera = camera;
            var setup = Setup(camera);
            collector.Begin(camera, setup.View * setup.Projection, Quality);
            foreach (var d in CollectionsMarshal.AsSpan(drawables))
                d.Collect(collector);
            foreach (var batch in CollectionsMarshal.AsSpan(meshBatches))
                batch.Collect(collector);
            var list = collector.List;
            list.Finish(MinInstances);
            FindEffects(camera);
            var target = effects.Count > 0 ? camera.SourceImage(screen.Width, screen.Height) : null;
            Backend.RenderCamera(setup, list, target);
            if (target is not null)
                RunEffects(camera, target, screen.Width, screen.Height);
            drawn += list.MeshCount;
            culled += collector.Culled;
            batches += list.Batches.Length;
            lines += list.Lines.Length;
            effectCount += effects.Count;
        }
        CurrentCamera = null;
        Backend.EndFrame();
        LastFrame = new RenderStats(order.Count, drawn, culled, batches, lines, effectCount);
        SweepUnloadedScenes();
    }

    internal void AddCamera(Camera c) => cameras.Add(c);

    internal void RemoveCamera(Camera c) => cameras.Remove(c);

    internal void AddDrawable(Drawable d)
    {
        if (d.DrawableSlot >= 0)
            return;
        d.DrawableSlot = drawables.Count;
        drawables.Add(d);
    }

    // A handful of pairs are batched (one per kind of round), so a walk finds the batch; the first of a pair makes it.
    internal void Join(BatchedMesh member)
    {
        if (member.Batch is not null || member.Mesh is not { } mesh || member.Material is not { } material)
            return;
        foreach (var batch in CollectionsMarshal.AsSpan(meshBatches))
        {
            if (ReferenceEquals(batch.Mesh, mesh) && ReferenceEquals(batch.Material, material))
            {
                batch.Add(member);
                return;
            }
        }
        var made = new MeshBatch(mesh, material);
        meshBatches.Add(made);
        made.Add(member);
    }

    // Swap-remove: spawning and destroying many objects stays cheap; draw order is set by sorting, not by this list.
    internal void RemoveDrawable(Drawable d)
    {
        int i = d.DrawableSlot;
        if (i < 0)
            return;
        d.DrawableSlot = -1;
        int last = drawables.Count - 1;
        if (i != last)
        {
            drawables[i] = drawables[last];
            drawables[i].DrawableSlot = i;
        }
        drawables.RemoveAt(last);
    }

    /// <summary>
    /// Keeps <paramref name="mesh"/>'s GPU copy for the engine's life, as an object kept across scenes would: for meshes
    /// that copies of kept templates draw only now and then (an effect), which would otherwise go with each scene and
    /// be uploaded again at their next use. Its coarser twin, drawn from the detail distance on, is kept too.
    /// </summary>
    public void KeepLoaded(Mesh mesh)
    {
        Use(RenderResource.Mesh, mesh.Id, null);
        if (mesh.Lod is { } lod)
            Use(RenderResource.Mesh, lod.Id, null);
    }

    /// <summary>Keeps <paramref name="texture"/>'s GPU copy for the engine's life; see <see cref="KeepLoaded(Mesh)"/>.</summary>
    public void KeepLoaded(Texture texture) => Use(RenderResource.Texture, texture.Id, null);

    /// <summary>Notes that a scene (null: an object kept across scenes) used a resource this frame.</summary>
    internal void Use(RenderResource kind, int id, Scene? scene)
    {
        long key = ((long)kind << 32) | (uint)id;
        if (resources.TryGetValue(key, out var use) && use.Scene is null)
            scene = null;
        resources[key] = (scene, frame);
    }

    internal void ReleaseImage(RenderImage? image)
    {
        if (image is not null)
            Backend.Release(RenderResource.Image, image.Id);
    }

    private CameraSetup Setup(Camera camera)
    {
        var t = camera.Transform;
        bool main = ReferenceEquals(camera, MainCamera);
        var kick = main ? Shake.KickRotation : Quaternion.Identity;
        var shake = main ? Shake.Offset() - t.Up * Shake.KickDrop : Vector3.Zero;
        var turned = t.Rotation * kick;
        var atm = Atmosphere;
        var sun = FirstLight(LightKind.Directional);
        var spot = FirstLight(LightKind.Spot);
        if (atm.Sky is { Texture: { } skyTexture })
            Use(RenderResource.Texture, skyTexture.Id, engine.Scenes.Active);
        return new CameraSetup
        {
            Quality = Quality,
            Grade = atm.Grade,
            Camera = camera,
            View = Matrix4x4.CreateTranslation(-shake) * camera.ViewMatrix * Matrix4x4.CreateFromQuaternion(Quaternion.Inverse(kick)),
            Projection = camera.ProjectionMatrix,
            Position = t.Position + shake,
            Forward = Vector3.Transform(-Vector3.UnitZ, turned),
            Up = Vector3.Transform(Vector3.UnitY, turned),
            FieldOfView = camera.FieldOfView,
            Near = camera.NearClip,
            Far = camera.FarClip,
            Clear = camera.ClearFlags,
            Background = camera.BackgroundColor,
            Sky = camera.ClearFlags == CameraClearFlags.Skybox ? atm.Sky : null,
            FogEnabled = atm.FogEnabled,
            FogMode = atm.FogMode,
            FogStart = atm.FogStart,
            FogEnd = atm.FogEnd,
            FogDensity = atm.FogDensity,
            FogColor = atm.FogColor,
            SunDirection = sun is null ? -Vector3.UnitY : Vector3.Normalize(sun.Direction),
            SunColor = sun is null ? Color.Black : sun.Color * sun.Intensity,
            Ambient = atm.AmbientColor,
            SpotEnabled = spot is not null,
            SpotPosition = spot?.Transform.Position ?? Vector3.Zero,
            SpotDirection = spot is null ? Vector3.Zero : Vector3.Normalize(spot.Direction),
            SpotColor = spot is null ? Color.Black : spot.Color * spot.Intensity,
            SpotRange = spot?.Range ?? 0f,
            SpotCosOuter = spot is null ? 0f : HalfAngleCos(spot.SpotAngle),
            SpotCosInner = spot is null ? 0f : HalfAngleCos(MathF.Min(spot.InnerSpotAngle, spot.SpotAngle)),
        };
    }

    private static float HalfAngleCos(float degrees) => MathF.Cos(degrees * 0.5f * MathF.PI / 180f);

    private Light? FirstLight(LightKind kind)
    {
        foreach (var l in Lights)
            if (l.Enabled && l.Kind == kind)
                return l;
        return null;
    }

    // Stable insertion sort by depth: equal depths keep the order the cameras became active.
    private void SortCameras()
    {
        order.Clear();
        foreach (var c in cameras)
        {
            if (!c.IsActiveAndEnabled)
                continue;
            int i = order.Count;
            order.Add(c);
            while (i > 0 && order[i - 1].Depth > c.Depth)
            {
                order[i] = order[i - 1];
                i--;
            }
            order[i] = c;
        }
    }

    private void FindEffects(Camera camera)
    {
        effects.Clear();
        camera.SceneObject.GetComponents(components);
        foreach (var b in components)
            if (b.IsActiveAndEnabled && b.HasImageEffect)
                effects.Add(b);
        components.Clear();
    }

    /// <summary>Chains the effects from the camera's image to the screen; an effect that writes nothing passes its input on.</summary>
    private void RunEffects(Camera camera, RenderImage source, int width, int height)
    {
        for (int i = 0; i < effects.Count; i++)
        {
            var destination = i == effects.Count - 1 ? screenImage : camera.Intermediate(i, width, height);
            screenImage.Width = width;
            screenImage.Height = height;
            blitDestination = destination;
            destinationWritten = false;
            var b = effects[i];
            try
            {
                b.CallRenderImage(source, destination);
            }
            catch (Exception e)
            {
                engine.ReportFault(b, "OnRenderImage", e);
            }
            if (!destinationWritten)
                Backend.Blit(source, destination, null);
            source = destination;
        }
        blitDestination = null;
    }

    private void SweepUnloadedScenes()
    {
        var active = engine.Scenes.Active;
        if (ReferenceEquals(active, renderedScene))
            return;
        renderedScene = active;
        releaseScratch.Clear();
        foreach (var (key, use) in resources)
            if (use.Scene is not null && !ReferenceEquals(use.Scene, active) && use.Frame != frame)
                releaseScratch.Add(key);
        foreach (long key in releaseScratch)
        {
            resources.Remove(key);
            Backend.Release((RenderResource)(key >> 32), (int)(key & 0xFFFFFFFF));
        }
    }
}
