using System.Diagnostics;
using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;
using Wavebreak.Desktop.Raylib;
using static Raylib_cs.Raylib;
using P = Wavebreak.Platform.Rendering;

namespace Wavebreak.Bench.Scenarios;

/// <summary>
/// The baseline: a window and a hand-written raylib frame that draws recorded frames in turn, each as its camera passes
/// (the main camera, then an overlay such as the held weapon that clears only depth), with the desktop's shaders and the same passes and
/// order as the backend at the recorded quality — shadow map, opaque meshes and instanced rows, the sky behind them,
/// see-through meshes, blended and additive meshes, lines and, where the quality asks for it, the FXAA/grade pass —
/// with no engine, no culling and no sorting. GL state goes as the backend sets it: blending off for the fully opaque
/// run, one program run for see-through and blended draws, uniform locations looked up once.
/// </summary>
internal sealed class RawShowcaseLoop : IDisposable
{
    private readonly P.RecordingRenderBackend.CameraPass[][] frames;
    private int next;
    private readonly RaylibResources resources;
    // The pair the pass being drawn uses: with the lean programs, the variant for that camera's spot and fog.
    private SurfaceShader surface;
    private SurfaceShader instanced;
    private readonly (SurfaceShader Plain, SurfaceShader Instanced) full;
    private readonly LeanPrograms leanPrograms;
    private readonly bool lean;
    private readonly Shader sky;
    private readonly int skyResolution, skyForward, skyRight, skyUp, skyLens, skyTop, skyHorizon, skyBottom, skyRotation, skySun;
    private readonly ShadowPass shadows;
    private readonly PostPass post;
    private readonly InstanceMatrices instanceMatrices = new();
    private readonly DrawSubmitter submitter;
    private readonly Texture2D white;
    private readonly int width, height;
    private FrameCounts? counts;
    private GlFrameCounter? gl;

    public RawShowcaseLoop(P.RecordingRenderBackend.CameraPass recorded, int width = 1280, int height = 720)
        : this(new[] { recorded }, width, height)
    {
    }

    public RawShowcaseLoop(IReadOnlyList<P.RecordingRenderBackend.CameraPass> recorded, int width = 1280, int height = 720)
        : this(new[] { recorded }, width, height)
    {
    }

    /// <summary>Draws <paramref name="recorded"/> frame after frame, from the first again after the last.</summary>
    public RawShowcaseLoop(IReadOnlyList<IReadOnlyList<P.RecordingRenderBackend.CameraPass>> recorded, int width = 1280, int height = 720)
    {
        frames = recorded.Select(f => f.ToArray()).ToArray();
        (this.width, this.height) = (width, height);
        var quality = frames[0][0].Setup.Quality;
        SetConfigFlags(quality.AntiAliasing == P.AntiAliasing.Multisample && !quality.ColorGrade ? ConfigFlags.Msaa4xHint : 0);
        SetTraceLogLevel(TraceLogLevel.Warning);
        OpenWindow(width, height, "raw raylib");
        SetTargetFPS(0);
        resources = new RaylibResources(GlQueries.MaxAnisotropy());
        submitter = new DrawSubmitter(resources);
        // The engine's pair for this quality: the lean one when it casts no shadows.
        lean = quality.ShadowMapSize <= 0;
        leanPrograms = new LeanPrograms();
        full = lean ? leanPrograms.For(frames[0][0].Setup) : (new SurfaceShader(Shaders.MeshVertex, instanced: false, normalMaps: resources), new SurfaceShader(Shaders.InstancedVertex, instanced: true, normalMaps: resources));
        (surface, instanced) = full;
        sky = ShaderLoader.Load(Shaders.SkyVertex, Shaders.SkyFragment, "sky");
        (skyResolution, skyForward, skyRight, skyUp, skyLens) = (Loc("resolution"), Loc("camForward"), Loc("camRight"), Loc("camUp"), Loc("lens"));
        (skyTop, skyHorizon, skyBottom, skyRotation, skySun) = (Loc("topColor"), Loc("horizonColor"), Loc("bottomColor"), Loc("rotation"), Loc("sunDir"));
        shadows = new ShadowPass();
        post = new PostPass(GlQueries.Samples() > 1);
        white = new Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        resources.UseSharpFiltering(quality.SharpTextures);
    }

    /// <summary>The recorded frames, one cycle of which <see cref="Count"/> counts.</summary>
    public int FrameCount => frames.Length;

    /// <summary>
    /// Draws with GL's rasteriser discard on: every call, state change and vertex goes through the driver as before,
    /// no triangle is set up, binned or rasterised (the clear is discarded too). What is left is the submitting thread's
    /// work short of triangle setup and binning, and the present.
    /// </summary>
    public bool DiscardRaster { get; init; }

    /// <summary>
    /// Issues every draw with no vertices: the calls, uniforms, bindings and state changes reach the driver as before,
    /// which may skip its validation for an empty draw. What is left is the cost of the calls themselves.
    /// </summary>
    public bool EmptyDraws { get; init; }

    /// <summary>Mean milliseconds per frame since the last <see cref="ResetSplit"/>: submitting the draws, then EndDrawing (flush, rasterise, present).</summary>
    public (double Submit, double Swap) MeanSplit() =>
        splitFrames == 0 ? (0, 0) : (Stopwatch.GetElapsedTime(0, submitTicks).TotalMilliseconds / splitFrames, Stopwatch.GetElapsedTime(0, swapTicks).TotalMilliseconds / splitFrames);

    public void ResetSplit() => (submitTicks, swapTicks, splitFrames) = (0, 0, 0);

    private long submitTicks, swapTicks;
    private int splitFrames;

    public void Frame()
    {
        long start = Stopwatch.GetTimestamp();
        BeginDrawing();
        if (DiscardRaster)
            GlEnable(GlRasterizerDiscard);
        gl?.Begin();
        var passes = frames[next];
        next = (next + 1) % frames.Length;
        post.Decide(passes[0].Setup, width, height);
        foreach (var pass in passes)
            Draw(pass);
        post.Present();
        if (counts is not null)
        {
            gl!.End(counts);
            counts.AddFrame();
        }
        if (DiscardRaster)
            GlDisable(GlRasterizerDiscard);
        long submitted = Stopwatch.GetTimestamp();
        EndDrawing();
        long end = Stopwatch.GetTimestamp();
        (submitTicks, swapTicks, splitFrames) = (submitTicks + submitted - start, swapTicks + end - submitted, splitFrames + 1);
    }

    /// <summary>Draws <paramref name="frames"/> frames counting what they submit and what GL made of it (not to be timed).</summary>
    public FrameCounts Count(int frames)
    {
        var result = counts = new FrameCounts();
        gl = new GlFrameCounter();
        for (int i = 0; i < frames; i++)
            Frame();
        gl.Dispose();
        (gl, counts) = (null, null);
        return result;
    }

    public void Dispose()
    {
        resources.Dispose();
        instanceMatrices.Dispose();
        // A lean pair belongs to the programs it came from; they hold nothing else.
        leanPrograms.Dispose();
        if (!lean)
        {
            full.Plain.Dispose();
            full.Instanced.Dispose();
        }
        UnloadShader(sky);
        shadows.Dispose();
        post.Dispose();
        CloseWindow();
    }

    private void Draw(P.RecordingRenderBackend.CameraPass pass)
    {
        var s = pass.Setup;
        counts?.AddPass();
        (surface, instanced) = lean ? leanPrograms.For(s) : full;
        instanceMatrices.NextCamera();
        instanceMatrices.Upload(pass.InstanceMatrices, pass);
        if (s.Clear != P.CameraClearFlags.DepthOnly)
            shadows.Render(s, new ShadowPass.Casters(pass.Opaque, pass.Batches), resources, instanceMatrices, submitter);
        surface.SetShadow(shadows.LightViewProjection, shadows.Map, shadows.Bias);
        instanced.SetShadow(shadows.LightViewProjection, shadows.Map, shadows.Bias);
        if (post.Active)
            BeginTextureMode(post.Target);
        Clear(s);
        Rlgl.SetClipPlanes(s.Near, s.Far);
        BeginMode3D(new Camera3D(s.Position, s.Position + s.Forward, s.Up, s.FieldOfView, CameraProjection.Perspective));
        surface.SetCamera(s);
        instanced.SetCamera(s);
        DrawScene(pass);
        EndMode3D();
        if (post.Active)
            EndTextureMode();
    }

    private void DrawScene(P.RecordingRenderBackend.CameraPass pass)
    {
        submitter.Begin(surface.Shader);
        Rlgl.DisableColorBlend();
        Draw(pass.Opaque, seeThrough: false);
        submitter.End();
        DrawBatches(pass, seeThrough: false);
        Rlgl.EnableColorBlend();
        if (pass.Setup.Clear == P.CameraClearFlags.Skybox && pass.Setup.Sky is { } skyMaterial)
            DrawSky(pass.Setup, skyMaterial);
        DrawBatches(pass, seeThrough: true);
        submitter.Begin(surface.Shader);
        Draw(pass.Opaque, seeThrough: true);
        DrawBlended(pass.Transparent);
        submitter.End();
        foreach (var line in pass.Lines)
        {
            var color = RaylibConvert.ToRaylib(line.Color);
            for (int i = 0; i + 1 < line.Points.Count; i++)
                DrawCylinderEx(line.Points[i], line.Points[i + 1], line.Width / 2, line.Width / 2, 6, color);
            counts?.AddLine(line.Points.Count);
        }
    }

    private void Clear(in P.CameraSetup s)
    {
        if (s.Clear != P.CameraClearFlags.DepthOnly)
        {
            ClearBackground(RaylibConvert.ToRaylib(s.Background));
            return;
        }
        RaylibRenderBackend.ClearDepth();
    }

    private void Draw(P.DrawItem[] items, bool seeThrough)
    {
        foreach (var d in items)
        {
            if (SeeThrough(d.Material, d.Mesh) != seeThrough)
                continue;
            surface.SetMaterial(submitter, d.Material, TextureOf(d.Material));
            submitter.Draw(Gpu(d.Mesh), Matrix4x4.Transpose(d.World));
            counts?.AddDraw(d.Mesh.TriangleCount);
        }
    }

    private void DrawBatches(P.RecordingRenderBackend.CameraPass pass, bool seeThrough)
    {
        if (pass.Batches.Length == 0)
            return;
        submitter.Begin(instanced.Shader);
        foreach (var b in pass.Batches)
        {
            if (SeeThrough(b.Material, b.Mesh) != seeThrough)
                continue;
            instanced.SetMaterial(submitter, b.Material, TextureOf(b.Material));
            submitter.DrawInstanced(Gpu(b.Mesh), instanceMatrices.Buffer, b.First, b.Count);
            counts?.AddDraw(b.Mesh.TriangleCount, b.Count);
        }
        submitter.End();
    }

    // As the backend: the blended run writes no depth.
    private void DrawBlended(P.DrawItem[] items)
    {
        if (items.Length == 0)
            return;
        Rlgl.DisableDepthMask();
        submitter.Resume();
        foreach (var d in items)
        {
            bool additive = d.Material.Blend == P.BlendMode.Additive;
            if (additive)
                BeginAdditive();
            DrawBlendedItem(d);
            if (additive)
                EndAdditive();
        }
        Rlgl.EnableDepthMask();
        submitter.Resume();
    }

    private void DrawBlendedItem(in P.DrawItem d)
    {
        surface.SetMaterial(submitter, d.Material, TextureOf(d.Material));
        submitter.Draw(Gpu(d.Mesh), Matrix4x4.Transpose(d.World));
        counts?.AddDraw(d.Mesh.TriangleCount);
    }

    private void BeginAdditive()
    {
        BeginBlendMode(BlendMode.Additive);
        submitter.Resume();
        counts?.AddBlendSwitch();
    }

    private void EndAdditive()
    {
        EndBlendMode();
        submitter.Resume();
    }

    private void DrawSky(in P.CameraSetup s, P.Material m)
    {
        float tan = MathF.Tan(s.FieldOfView * MathF.PI / 360f);
        var right = Vector3.Normalize(Vector3.Cross(s.Forward, s.Up));
        // The pass's target, which may have fewer lines than the window, as the backend's sky does.
        var (width, height) = post.Active ? post.Size : (this.width, this.height);
        SetShaderValue(sky, skyResolution, new Vector2(width, height), ShaderUniformDataType.Vec2);
        SetShaderValue(sky, skyForward, s.Forward, ShaderUniformDataType.Vec3);
        SetShaderValue(sky, skyRight, right, ShaderUniformDataType.Vec3);
        SetShaderValue(sky, skyUp, Vector3.Cross(right, s.Forward), ShaderUniformDataType.Vec3);
        SetShaderValue(sky, skyLens, new Vector2(tan * width / height, tan), ShaderUniformDataType.Vec2);
        var (top, horizon, bottom) = RaylibRenderBackend.SkyColors(m);
        SetShaderValue(sky, skyTop, top, ShaderUniformDataType.Vec3);
        SetShaderValue(sky, skyHorizon, horizon, ShaderUniformDataType.Vec3);
        SetShaderValue(sky, skyBottom, bottom, ShaderUniformDataType.Vec3);
        SetShaderValue(sky, skyRotation, m.GetFloat(P.Material.RotationProperty), ShaderUniformDataType.Float);
        SetShaderValue(sky, skySun, s.SunDirection, ShaderUniformDataType.Vec3);
        FarQuad.Draw(sky);
        counts?.AddDraw(2);
    }

    private int Loc(string name) => GetShaderLocation(sky, name);

    private bool SeeThrough(P.Material m, P.Mesh mesh) =>
        m.Color.A < 1f || (m.Texture is { } t && resources.SeeThrough(t)) || resources.SeeThrough(mesh);

    private Mesh Gpu(P.Mesh mesh)
    {
        var gpu = resources.Mesh(mesh);
        if (EmptyDraws)
            (gpu.TriangleCount, gpu.VertexCount) = (0, 0);
        return gpu;
    }

    private Texture2D TextureOf(P.Material m) => m.Texture is { } t ? resources.Texture(t) : white;

    /// <summary>Opens a raylib window, trying again as <see cref="Retried"/> says.</summary>
    private static void OpenWindow(int width, int height, string title) =>
        Retried(() =>
        {
            InitWindow(width, height, title);
            return true;
        });

    /// <summary>
    /// Runs <paramref name="open"/> until the window it opens is ready, five times at most: after a headless run or
    /// another window in the same process the first attempt sometimes cannot reach the X display, and a later one can.
    /// </summary>
    internal static T Retried<T>(Func<T> open)
    {
        for (int attempt = 1; ; attempt++)
        {
            var opened = open();
            if (IsWindowReady() || attempt == OpenAttempts)
                return opened;
            Thread.Sleep(500);
        }
    }

    private const int OpenAttempts = 5;

    private const uint GlRasterizerDiscard = 0x8C89;

    [DllImport("libGL.so.1", EntryPoint = "glEnable")]
    private static extern void GlEnable(uint capability);

    [DllImport("libGL.so.1", EntryPoint = "glDisable")]
    private static extern void GlDisable(uint capability);
}
