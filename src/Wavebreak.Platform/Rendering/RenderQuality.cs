namespace Wavebreak.Platform.Rendering;

/// <summary>
/// What the render path spends per frame: shadows, anti-aliasing, colour grade, effect density, draw and detail
/// distances. Set on <see cref="RenderService.Quality"/>; the backend reads it from each <see cref="CameraSetup"/>.
/// </summary>
public sealed record RenderQuality
{
    /// <summary>Texels along a side of the sun's shadow map; 0 casts no shadows.</summary>
    public int ShadowMapSize { get; init; }

    /// <summary>How edges are smoothed.</summary>
    public AntiAliasing AntiAliasing { get; init; }

    /// <summary>Whether the environment's colour grade (tone curve, saturation, vignette) is applied in a full-screen pass.</summary>
    public bool ColorGrade { get; init; }

    /// <summary>Mipmapped textures sampled trilinearly with anisotropy; otherwise bilinearly from the nearest mip level.</summary>
    public bool SharpTextures { get; init; } = true;

    /// <summary>Share of optional effect particles spawned, 0..1; the game scales its bursts by it.</summary>
    public float EffectDensity { get; init; } = 1f;

    /// <summary>Meshes whose box lies wholly beyond this many world units from the camera are not drawn.</summary>
    public float DrawDistance { get; init; } = 200f;

    /// <summary>Beyond this distance a mesh with a <see cref="Mesh.Lod"/> is drawn with its coarser twin.</summary>
    public float LodDistance { get; init; } = 30f;

    /// <summary>A mesh whose box radius is below this share of its distance (a pixel or two at 720 lines) is not drawn.</summary>
    public float SmallPartRatio { get; init; } = 0.004f;

    /// <summary>
    /// The tallest image the 3D view is drawn at, in lines; a taller window gets it scaled up, with the HUD still drawn
    /// at the window's own size. 0 draws at the window's size. On a software rasteriser the frame's cost follows its
    /// pixels, so low holds 1080 lines at about the 720-line frame's cost.
    /// </summary>
    public int MaxRenderLines { get; init; }

    /// <summary>The settings of one preset.</summary>
    public static RenderQuality For(QualityPreset preset) => preset switch
    {
        QualityPreset.Low => new RenderQuality { ShadowMapSize = 0, AntiAliasing = AntiAliasing.Off, ColorGrade = false, SharpTextures = false, EffectDensity = 0.5f, DrawDistance = 120f, LodDistance = 20f, MaxRenderLines = 720 },
        QualityPreset.Medium => new RenderQuality { ShadowMapSize = 1024, AntiAliasing = AntiAliasing.Fxaa, ColorGrade = true, EffectDensity = 0.75f, DrawDistance = 200f, LodDistance = 30f },
        _ => new RenderQuality { ShadowMapSize = 2048, AntiAliasing = AntiAliasing.Multisample, ColorGrade = true, EffectDensity = 1f, DrawDistance = 300f, LodDistance = 45f, SmallPartRatio = 0.002f },
    };

    /// <summary>
    /// The preset to start with on a renderer of this name (the GL_RENDERER string): software rasterisers get
    /// <see cref="QualityPreset.Low"/>, the one that holds 60 fps on the busy level there; a GPU gets <see cref="QualityPreset.High"/>.
    /// </summary>
    public static QualityPreset DefaultPresetFor(string rendererName) => IsSoftware(rendererName) ? QualityPreset.Low : QualityPreset.High;

    /// <summary>Whether the renderer rasterises on the CPU (Mesa's llvmpipe and softpipe, SwiftShader, Windows' basic driver); an unknown name counts as software.</summary>
    public static bool IsSoftware(string rendererName)
    {
        if (string.IsNullOrWhiteSpace(rendererName))
            return true;
        foreach (var word in SoftwareNames)
            if (rendererName.Contains(word, StringComparison.OrdinalIgnoreCase))
                return true;
        return false;
    }

    private static readonly string[] SoftwareNames = { "llvmpipe", "softpipe", "swiftshader", "software", "swrast", "basic render" };
}
