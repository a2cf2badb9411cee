using System.Numerics;
using Raylib_cs;
using Wavebreak.Desktop.Raylib;
using static Raylib_cs.Raylib;
using P = Wavebreak.Platform.Rendering;

namespace Wavebreak.Bench.Scenarios;

/// <summary>
/// The baseline: a window and a hand-written raylib frame that draws a recorded draw list with the desktop's shaders and
/// the same passes as the backend at the recorded quality — shadow map, sky, meshes, instanced rows, blended meshes,
/// lines and, where the quality asks for it, the FXAA/grade pass — with no engine, no culling and no sorting.
/// </summary>
internal sealed class RawShowcaseLoop : IDisposable
{
    private readonly P.RecordingRenderBackend.CameraPass pass;
    private readonly RaylibResources resources = new();
    private readonly SurfaceShader surface;
    private readonly SurfaceShader instanced;
    private readonly LeanPrograms leanPrograms;
    private readonly bool lean;
    private readonly Shader sky;
    private readonly ShadowPass shadows;
    private readonly PostPass post;
    private readonly InstanceMatrices instanceMatrices = new();
    private readonly DrawSubmitter submitter;
    private readonly Texture2D white;
    private readonly Camera3D camera;

    public RawShowcaseLoop(P.RecordingRenderBackend.CameraPass recorded)
    {
        var quality = recorded.Setup.Quality;
        SetConfigFlags(quality.AntiAliasing == P.AntiAliasing.Multisample && !quality.ColorGrade ? ConfigFlags.Msaa4xHint : 0);
        SetTraceLogLevel(TraceLogLevel.Warning);
        InitWindow(1280, 720, "raw raylib");
        SetTargetFPS(0);
        pass = recorded;
        submitter = new DrawSubmitter(resources);
        // The engine's pair for this quality: the lean one when it casts no shadows.
        lean = quality.ShadowMapSize <= 0;
        leanPrograms = new LeanPrograms();
        (surface, instanced) = lean ? leanPrograms.For(recorded.Setup) : (new SurfaceShader(Shaders.MeshVertex, instanced: false), new SurfaceShader(Shaders.InstancedVertex, instanced: true));
        sky = ShaderLoader.Load(Shaders.SkyVertex, Shaders.SkyFragment, "sky");
        shadows = new ShadowPass();
        post = new PostPass(GlQueries.Samples() > 1);
        white = new Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        var s = pass.Setup;
        camera = new Camera3D(s.Position, s.Position + s.Forward, s.Up, s.FieldOfView, CameraProjection.Perspective);
        resources.UseSharpFiltering(quality.SharpTextures);
        SetStaticUniforms();
    }

    public void Frame()
    {
        BeginDrawing();
        var s = pass.Setup;
        instanceMatrices.NextCamera();
        instanceMatrices.Upload(pass.InstanceMatrices, pass);
        shadows.Render(s, new ShadowPass.Casters(pass.Opaque, pass.Batches), resources, instanceMatrices, submitter);
        surface.SetShadow(shadows.LightViewProjection, shadows.Map, shadows.Bias);
        instanced.SetShadow(shadows.LightViewProjection, shadows.Map, shadows.Bias);
        post.Decide(s, 1280, 720);
        if (post.Active)
            BeginTextureMode(post.Target);
        ClearBackground(Color.SkyBlue);
        Rlgl.SetClipPlanes(pass.Setup.Near, pass.Setup.Far);
        BeginMode3D(camera);
        Draw(pass.Opaque);
        submitter.Begin(instanced.Shader);
        for (int i = 0; i < pass.Batches.Length; i++)
        {
            var b = pass.Batches[i];
            instanced.SetMaterial(submitter, b.Material, white);
            submitter.DrawInstanced(resources.Mesh(b.Mesh), instanceMatrices.Buffer, b.First, b.Count);
        }
        submitter.End();
        FarQuad.Draw(sky);
        Draw(pass.Transparent);
        foreach (var line in pass.Lines)
            for (int i = 0; i + 1 < line.Points.Count; i++)
                DrawCylinderEx(line.Points[i], line.Points[i + 1], line.Width / 2, line.Width / 2, 6, Color.Pink);
        EndMode3D();
        if (post.Active)
            EndTextureMode();
        post.Present();
        EndDrawing();
    }

    public void Dispose()
    {
        resources.Dispose();
        instanceMatrices.Dispose();
        // A lean pair belongs to the programs it came from; they hold nothing else.
        leanPrograms.Dispose();
        if (!lean)
        {
            surface.Dispose();
            instanced.Dispose();
        }
        UnloadShader(sky);
        shadows.Dispose();
        post.Dispose();
        CloseWindow();
    }

    private void Draw(P.DrawItem[] items)
    {
        submitter.Begin(surface.Shader);
        foreach (var d in items)
        {
            surface.SetMaterial(submitter, d.Material, d.Material.Texture is { } t ? resources.Texture(t) : white);
            submitter.Draw(resources.Mesh(d.Mesh), Matrix4x4.Transpose(d.World));
        }
        submitter.End();
    }

    private void SetStaticUniforms()
    {
        surface.SetCamera(pass.Setup);
        instanced.SetCamera(pass.Setup);
        var s = pass.Setup;
        float tan = MathF.Tan(s.FieldOfView * MathF.PI / 360f);
        var right = Vector3.Normalize(Vector3.Cross(s.Forward, s.Up));
        SetShaderValue(sky, GetShaderLocation(sky, "resolution"), new Vector2(1280, 720), ShaderUniformDataType.Vec2);
        SetShaderValue(sky, GetShaderLocation(sky, "camForward"), s.Forward, ShaderUniformDataType.Vec3);
        SetShaderValue(sky, GetShaderLocation(sky, "camRight"), right, ShaderUniformDataType.Vec3);
        SetShaderValue(sky, GetShaderLocation(sky, "camUp"), Vector3.Cross(right, s.Forward), ShaderUniformDataType.Vec3);
        SetShaderValue(sky, GetShaderLocation(sky, "lens"), new Vector2(tan * 1280 / 720, tan), ShaderUniformDataType.Vec2);
    }
}
