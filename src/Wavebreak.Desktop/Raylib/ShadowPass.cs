using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;
using P = Wavebreak.Platform.Rendering;

namespace Wavebreak.Desktop.Raylib;

/// <summary>
/// The sun's shadow map: the opaque meshes of a camera's draw list near the camera, drawn depth-only (coarse twins,
/// front faces culled against acne) from an orthographic view along the sun into a square depth texture.
/// </summary>
internal sealed unsafe class ShadowPass : IDisposable
{
    /// <summary>Half the side of the square the map covers, in world units; the rest of the view is unshadowed.</summary>
    public const float Reach = 28f;

    private const float LightDistance = 120f;
    private readonly Shader plain, instancedShader;
    private RenderTexture2D target;
    private int size;

    public ShadowPass()
    {
        plain = ShaderLoader.Load(Shaders.DepthVertex, Shaders.DepthFragment, "shadow depth");
        instancedShader = ShaderLoader.Load(Shaders.DepthInstancedVertex, Shaders.DepthFragment, "instanced shadow depth");
    }

    /// <summary>The light's view × projection of the last map, raylib's layout, for the surface shader.</summary>
    public Matrix4x4 LightViewProjection { get; private set; }

    /// <summary>The depth map of the last pass; id 0 when the quality casts no shadows.</summary>
    public Texture2D Map { get; private set; }

    /// <summary>Depth bias in the map's [0, 1] range: a texel's worth of slope across the covered square.</summary>
    public float Bias => size == 0 ? 0f : 2.5f * Reach / size / LightDistance;

    /// <summary>Draws the casters of <paramref name="draws"/> into the map, or clears <see cref="Map"/> when shadows are off or there is no sun.</summary>
    /// <paramref name="matrices"/> must hold this list's instance matrices already.
    public void Render(in P.CameraSetup camera, P.DrawList draws, RaylibResources resources, InstanceMatrices matrices, DrawSubmitter submitter) =>
        Render(camera, new Casters(draws.Opaque, draws.Batches), resources, matrices, submitter);

    /// <summary>The same from a list's parts (the bench's raw loop draws a recorded list).</summary>
    public void Render(in P.CameraSetup camera, in Casters draws, RaylibResources resources, InstanceMatrices matrices, DrawSubmitter submitter)
    {
        int wanted = camera.Quality.ShadowMapSize;
        if (wanted <= 0 || camera.SunColor.R + camera.SunColor.G + camera.SunColor.B <= 0.001f)
        {
            Map = default;
            return;
        }
        EnsureTarget(wanted);
        var centre = SnappedCentre(camera);
        BeginTextureMode(target);
        ClearBackground(Color.White);
        Rlgl.SetClipPlanes(1f, LightDistance * 2f);
        BeginMode3D(LightCamera(camera.SunDirection, centre));
        LightViewProjection = Raymath.MatrixMultiply(Rlgl.GetMatrixModelview(), Rlgl.GetMatrixProjection());
        Rlgl.SetCullFace(0);
        DrawCasters(draws, centre, resources, matrices, submitter);
        Rlgl.SetCullFace(1);
        EndMode3D();
        EndTextureMode();
        Map = target.Depth;
    }

    /// <summary>The opaque part of a draw list; the batches draw from the instance buffer's matrices of the same list.</summary>
    public readonly ref struct Casters(ReadOnlySpan<P.DrawItem> opaque, ReadOnlySpan<P.InstanceBatch> batches)
    {
        public ReadOnlySpan<P.DrawItem> Opaque { get; } = opaque;

        public ReadOnlySpan<P.InstanceBatch> Batches { get; } = batches;
    }

    public void Dispose()
    {
        FreeTarget();
        UnloadShader(plain);
        UnloadShader(instancedShader);
    }

    private void DrawCasters(in Casters draws, Vector3 centre, RaylibResources resources, InstanceMatrices matrices, DrawSubmitter submitter)
    {
        float reach = Reach * 1.5f;
        submitter.Begin(plain);
        foreach (ref readonly var item in draws.Opaque)
        {
            if (Vector3.DistanceSquared(item.World.Translation, centre) > reach * reach && !IsLarge(item.Mesh))
                continue;
            submitter.Draw(resources.Mesh(item.Mesh.Lod ?? item.Mesh), RaylibConvert.ToRaylib(item.World));
        }
        submitter.End();
        if (draws.Batches.Length == 0)
            return;
        submitter.Begin(instancedShader);
        foreach (var b in draws.Batches)
            submitter.DrawInstanced(resources.Mesh(b.Mesh.Lod ?? b.Mesh), matrices.Buffer, b.First, b.Count);
        submitter.End();
    }

    // Merged level geometry sits at the origin with a box the size of the level; it is always a caster.
    private static bool IsLarge(P.Mesh mesh) => mesh.Bounds.Extents.LengthSquared() > Reach * Reach;

    // The square follows the camera in whole texels of the light's view, so shadow edges do not crawl as it moves.
    private Vector3 SnappedCentre(in P.CameraSetup c)
    {
        var sun = c.SunDirection;
        var ahead = c.Position + new Vector3(c.Forward.X, 0f, c.Forward.Z) * (Reach * 0.5f);
        var (right, up) = Basis(sun);
        float step = 2f * Reach / size;
        float x = MathF.Round(Vector3.Dot(ahead, right) / step) * step;
        float y = MathF.Round(Vector3.Dot(ahead, up) / step) * step;
        return right * x + up * y + sun * Vector3.Dot(ahead, sun);
    }

    private static Camera3D LightCamera(Vector3 sun, Vector3 centre)
    {
        var (_, up) = Basis(sun);
        return new Camera3D(centre - sun * LightDistance, centre, up, Reach * 2f, CameraProjection.Orthographic);
    }

    private static (Vector3 Right, Vector3 Up) Basis(Vector3 sun)
    {
        var reference = MathF.Abs(sun.Y) > 0.99f ? Vector3.UnitZ : Vector3.UnitY;
        var right = Vector3.Normalize(Vector3.Cross(sun, reference));
        return (right, Vector3.Cross(right, sun));
    }

    private void EnsureTarget(int wanted)
    {
        if (wanted == size)
            return;
        FreeTarget();
        size = wanted;
        target = new RenderTexture2D { Id = Rlgl.LoadFramebuffer() };
        Rlgl.EnableFramebuffer(target.Id);
        target.Depth = new Texture2D { Id = Rlgl.LoadTextureDepth(size, size, false), Width = size, Height = size, Mipmaps = 1 };
        target.Texture = new Texture2D { Width = size, Height = size, Mipmaps = 1 };
        Rlgl.FramebufferAttach(target.Id, target.Depth.Id, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        if (!Rlgl.FramebufferComplete(target.Id))
            TraceLog(TraceLogLevel.Warning, "Wavebreak: the shadow map's framebuffer is incomplete; shadows will be missing.");
        Rlgl.DisableFramebuffer();
    }

    private void FreeTarget()
    {
        if (size == 0)
            return;
        Rlgl.UnloadTexture(target.Depth.Id);
        Rlgl.UnloadFramebuffer(target.Id);
        size = 0;
        Map = default;
    }
}
