using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;
using static Raylib_cs.Raylib;
using P = Wavebreak.Platform.Rendering;

namespace Wavebreak.Desktop.Raylib;

/// <summary>
/// Draws the platform's frames with raylib, inside the host's BeginDrawing/EndDrawing. Meshes, textures and render
/// images are uploaded on first use and cached by id. Needs an open window; make it after InitWindow.
/// </summary>
internal sealed unsafe partial class RaylibRenderBackend : P.IRenderBackend, IDisposable
{
    private const int LineSides = 6;

    private readonly RaylibResources resources;
    private readonly ShadowPass shadows = new();
    private readonly PostPass post;
    private readonly InstanceMatrices matrices = new();
    private readonly DrawSubmitter submitter;
    private readonly SurfaceShader fullSurface, fullInstanced;
    private readonly LeanPrograms lean = new();
    // The pair this camera draws with: a lean one when its quality casts no shadows.
    private SurfaceShader surface, instanced;
    private readonly Shader sky, copy, fogImage;
    private readonly int skyResolution, skyForward, skyRight, skyUp, skyLens, skyTop, skyHorizon, skyBottom, skyRotation, skySun;
    private readonly int fogDepth, fogClip, fogColor, fogRange, fogAlpha;
    private readonly Texture2D white;
    private P.CameraSetup lastCamera;
    private int screenWidth, screenHeight;

    public RaylibRenderBackend()
    {
        DeviceName = GlQueries.RenderService();
        resources = new RaylibResources(GlQueries.MaxAnisotropy());
        submitter = new DrawSubmitter(resources);
        post = new PostPass(GlQueries.Samples() > 1);
        fullSurface = new SurfaceShader(Shaders.MeshVertex, instanced: false, normalMaps: resources);
        fullInstanced = new SurfaceShader(Shaders.InstancedVertex, instanced: true, normalMaps: resources);
        (surface, instanced) = (fullSurface, fullInstanced);
        sky = ShaderLoader.Load(Shaders.SkyVertex, Shaders.SkyFragment, "sky");
        copy = ShaderLoader.Load(null, Shaders.CopyFragment, "image copy");
        fogImage = ShaderLoader.Load(null, Shaders.FogImageFragment, "image fog");
        (skyResolution, skyForward, skyRight, skyUp, skyLens) = (Loc(sky, "resolution"), Loc(sky, "camForward"), Loc(sky, "camRight"), Loc(sky, "camUp"), Loc(sky, "lens"));
        (skyTop, skyHorizon, skyBottom, skyRotation, skySun) = (Loc(sky, "topColor"), Loc(sky, "horizonColor"), Loc(sky, "bottomColor"), Loc(sky, "rotation"), Loc(sky, "sunDir"));
        (fogDepth, fogClip, fogColor, fogRange, fogAlpha) = (Loc(fogImage, "depthTexture"), Loc(fogImage, "clipPlanes"), Loc(fogImage, "fogColor"), Loc(fogImage, "fogRange"), Loc(fogImage, "fogAlpha"));
        white = new Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
    }

    /// <summary>GL_RENDERER of the window's context.</summary>
    public string DeviceName { get; }

    /// <summary>Meshes on the GPU now.</summary>
    public int CachedMeshes => resources.MeshCount;

    public void BeginFrame(int width, int height) => (screenWidth, screenHeight) = (width, height);

    public void RenderCamera(in P.CameraSetup camera, P.DrawList draws, P.RenderImage? target)
    {
        lastCamera = camera;
        matrices.NextCamera();
        resources.UseSharpFiltering(camera.Quality.SharpTextures);
        (surface, instanced) = camera.Quality.ShadowMapSize <= 0 ? lean.For(camera) : (fullSurface, fullInstanced);
        // An overlay camera that only clears depth (the held weapon) reuses the main camera's map of this frame.
        matrices.Upload(draws.InstanceMatrices, draws);
        if (camera.Clear != P.CameraClearFlags.DepthOnly)
            shadows.Render(camera, draws, resources, matrices, submitter);
        surface.SetShadow(shadows.LightViewProjection, shadows.Map, shadows.Bias);
        instanced.SetShadow(shadows.LightViewProjection, shadows.Map, shadows.Bias);
        int w = target?.Width ?? screenWidth, h = target?.Height ?? screenHeight;
        if (target is null)
        {
            post.Decide(camera, w, h);
            if (post.Active)
                (w, h) = post.Size;
        }
        BeginTarget(target);
        Clear(camera);
        Rlgl.SetClipPlanes(camera.Near, camera.Far);
        BeginMode3D(new Camera3D(camera.Position, camera.Position + camera.Forward, camera.Up, camera.FieldOfView, CameraProjection.Perspective));
        surface.SetCamera(camera);
        instanced.SetCamera(camera);
        DrawScene(camera, draws, w, h);
        EndMode3D();
        if (target is not null || post.Active)
            EndTextureMode();
    }

    // Opaque meshes first, so the sky behind them is shaded only where it shows. raylib blends every draw, so an opaque
    // mesh with see-through colour, vertex colours or pixels shows what was drawn before it: those wait until after the
    // sky, as do the blended ones. The fully opaque run is drawn with blending off: its pixels replace what is behind them
    // anyway, and on software GL a blended pixel also reads the target back and mixes it.
    private void DrawScene(in P.CameraSetup camera, P.DrawList draws, int w, int h)
    {
        submitter.Begin(surface.Shader);
        Rlgl.DisableColorBlend();
        DrawItems(draws.Opaque, seeThrough: false);
        submitter.End();
        DrawBatches(draws, seeThrough: false);
        Rlgl.EnableColorBlend();
        if (camera.Clear == P.CameraClearFlags.Skybox && camera.Sky is { } skyMaterial)
            DrawSky(camera, skyMaterial, w, h);
        DrawBatches(draws, seeThrough: true);
        submitter.Begin(surface.Shader);
        DrawItems(draws.Opaque, seeThrough: true);
        DrawBlended(draws.Transparent);
        submitter.End();
        DrawLines(draws.Lines);
    }

    public void Blit(P.RenderImage source, P.RenderImage destination, P.Material? material)
    {
        var src = resources.Image(source);
        bool intoTarget = !destination.IsScreen || post.Active;
        if (intoTarget)
        {
            BeginTextureMode(destination.IsScreen ? post.Target : resources.Image(destination));
            ClearBackground(Color.Black);
        }
        bool fog = material?.Shader == P.ShaderKind.ImageFog && source.HasDepth;
        BeginShaderMode(fog ? fogImage : copy);
        if (fog)
            SetFogUniforms(material!, src);
        var tint = material is null || fog ? Color.White : RaylibConvert.ToRaylib(material.Color);
        // Onto the post pass's target the image is fitted to it, which may have fewer lines than the screen.
        var (w, h) = destination.IsScreen && post.Active ? post.Size : (src.Texture.Width, src.Texture.Height);
        DrawTexturePro(src.Texture, new Rectangle(0, 0, src.Texture.Width, -src.Texture.Height), new Rectangle(0, 0, w, h), Vector2.Zero, 0f, tint);
        EndShaderMode();
        if (intoTarget)
            EndTextureMode();
    }

    public void Release(P.RenderResource kind, int id) => resources.Release(kind, id);

    public void EndFrame() => post.Present();

    public void Dispose()
    {
        resources.Dispose();
        matrices.Dispose();
        shadows.Dispose();
        post.Dispose();
        fullSurface.Dispose();
        fullInstanced.Dispose();
        lean.Dispose();
        UnloadShader(sky);
        UnloadShader(copy);
        UnloadShader(fogImage);
    }

    private static int Loc(Shader s, string name) => GetShaderLocation(s, name);

    // A camera's own image, else the post pass's target when the frame goes through it, else the screen.
    private void BeginTarget(P.RenderImage? target)
    {
        if (target is not null)
            BeginTextureMode(resources.Image(target));
        else if (post.Active)
            BeginTextureMode(post.Target);
    }

    private static void Clear(in P.CameraSetup camera)
    {
        switch (camera.Clear)
        {
            // The sky itself is drawn after the opaque meshes (see RenderCamera).
            case P.CameraClearFlags.Skybox:
            case P.CameraClearFlags.SolidColor:
                ClearBackground(RaylibConvert.ToRaylib(camera.Background));
                break;
            case P.CameraClearFlags.DepthOnly:
                ClearDepth();
                break;
        }
    }

    private void DrawSky(in P.CameraSetup c, P.Material m, int w, int h)
    {
        float tan = MathF.Tan(c.FieldOfView * MathF.PI / 360f);
        var right = Vector3.Normalize(Vector3.Cross(c.Forward, c.Up));
        var up = Vector3.Cross(right, c.Forward);
        SetShaderValue(sky, skyResolution, new Vector2(w, h), ShaderUniformDataType.Vec2);
        SetShaderValue(sky, skyForward, c.Forward, ShaderUniformDataType.Vec3);
        SetShaderValue(sky, skyRight, right, ShaderUniformDataType.Vec3);
        SetShaderValue(sky, skyUp, up, ShaderUniformDataType.Vec3);
        SetShaderValue(sky, skyLens, new Vector2(tan * w / h, tan), ShaderUniformDataType.Vec2);
        var (top, horizon, bottom) = SkyColors(m);
        SetShaderValue(sky, skyTop, top, ShaderUniformDataType.Vec3);
        SetShaderValue(sky, skyHorizon, horizon, ShaderUniformDataType.Vec3);
        SetShaderValue(sky, skyBottom, bottom, ShaderUniformDataType.Vec3);
        SetShaderValue(sky, skyRotation, m.GetFloat(P.Material.RotationProperty), ShaderUniformDataType.Float);
        SetShaderValue(sky, skySun, c.SunDirection, ShaderUniformDataType.Vec3);
        FarQuad.Draw(sky);
    }

    /// <summary>The sky material's three colours, or the default sky's where it has none.</summary>
    internal static (Vector3 Top, Vector3 Horizon, Vector3 Bottom) SkyColors(P.Material m) => (
        SkyColor(m, "_TopColor", new P.Color(0.18f, 0.38f, 0.75f)),
        SkyColor(m, "_HorizonColor", new P.Color(0.7f, 0.82f, 0.92f)),
        SkyColor(m, "_BottomColor", new P.Color(0.35f, 0.33f, 0.3f)));

    private static Vector3 SkyColor(P.Material m, string name, P.Color fallback) =>
        RaylibConvert.Rgb(m.TryGetColor(name, out var c) ? c : fallback);

    private void SetFogUniforms(P.Material m, RenderTexture2D src)
    {
        var c = lastCamera;
        SetShaderValueTexture(fogImage, fogDepth, src.Depth);
        SetShaderValue(fogImage, fogClip, new Vector2(c.Near, c.Far), ShaderUniformDataType.Vec2);
        var color = m.TryGetColor(P.Material.FogColorProperty, out var fc) ? fc : c.FogColor;
        SetShaderValue(fogImage, fogColor, RaylibConvert.Rgb(color), ShaderUniformDataType.Vec3);
        float start = m.TryGetFloat("_FogStart", out float s) ? s : c.FogStart;
        float end = m.TryGetFloat("_FogEnd", out float e) ? e : c.FogEnd;
        SetShaderValue(fogImage, fogRange, new Vector2(start, end), ShaderUniformDataType.Vec2);
        SetShaderValue(fogImage, fogAlpha, color.A, ShaderUniformDataType.Float);
    }

    private void DrawItems(ReadOnlySpan<P.DrawItem> items, bool seeThrough)
    {
        foreach (ref readonly var item in items)
        {
            if ((SeeThrough(item.Material) || resources.SeeThrough(item.Mesh)) != seeThrough)
                continue;
            surface.SetMaterial(submitter, item.Material, TextureOf(item.Material));
            submitter.Draw(resources.Mesh(item.Mesh), RaylibConvert.ToRaylib(item.World));
        }
    }

    // Blended draws come back to front and write no depth: overlapping smoke cards and flashes lay over one another in
    // that order instead of the nearer one cutting the farther off along a straight line; additive glows add light.
    private void DrawBlended(ReadOnlySpan<P.DrawItem> items)
    {
        if (items.IsEmpty)
            return;
        Rlgl.DisableDepthMask();
        submitter.Resume();
        foreach (ref readonly var item in items)
        {
            bool additive = item.Material.Blend == P.BlendMode.Additive;
            if (additive)
            {
                BeginBlendMode(BlendMode.Additive);
                submitter.Resume();
            }
            surface.SetMaterial(submitter, item.Material, TextureOf(item.Material));
            submitter.Draw(resources.Mesh(item.Mesh), RaylibConvert.ToRaylib(item.World));
            if (additive)
            {
                EndBlendMode();
                submitter.Resume();
            }
        }
        Rlgl.EnableDepthMask();
        submitter.Resume();
    }

    private void DrawBatches(P.DrawList draws, bool seeThrough)
    {
        if (draws.Batches.Length == 0)
            return;
        submitter.Begin(instanced.Shader);
        foreach (var b in draws.Batches)
        {
            if ((SeeThrough(b.Material) || resources.SeeThrough(b.Mesh)) != seeThrough)
                continue;
            instanced.SetMaterial(submitter, b.Material, TextureOf(b.Material));
            submitter.DrawInstanced(resources.Mesh(b.Mesh), matrices.Buffer, b.First, b.Count);
        }
        submitter.End();
    }

    private static void DrawLines(ReadOnlySpan<P.LineItem> lines)
    {
        foreach (var line in lines)
        {
            var color = RaylibConvert.ToRaylib(line.Color);
            float r = line.Width * 0.5f;
            for (int i = 0; i + 1 < line.Points.Count; i++)
                DrawCylinderEx(line.Points[i], line.Points[i + 1], r, r, LineSides, color);
        }
    }

    private bool SeeThrough(P.Material m) => m.Color.A < 1f || (m.Texture is { } t && resources.SeeThrough(t));

    private Texture2D TextureOf(P.Material m) => m.Texture is { } t ? resources.Texture(t) : white;

    // rlgl clears colour and depth together; a depth-only clear goes to GL itself after the batch is flushed.
    internal static void ClearDepth()
    {
        Rlgl.DrawRenderBatchActive();
        try
        {
            GlClear(GlDepthBufferBit);
        }
        catch (DllNotFoundException)
        {
        }
        catch (EntryPointNotFoundException)
        {
        }
    }

    private const uint GlDepthBufferBit = 0x100;

    [LibraryImport("libGL.so.1", EntryPoint = "glClear")]
    private static partial void GlClear(uint mask);
}
