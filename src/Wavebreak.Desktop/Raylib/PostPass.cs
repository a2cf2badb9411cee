using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;
using static Raylib_cs.Raylib;
using P = Wavebreak.Platform.Rendering;

namespace Wavebreak.Desktop.Raylib;

/// <summary>
/// The frame's one full-screen pass: when the quality asks for FXAA (or multisampling the window did not get), a
/// colour grade or fewer lines than the window has (<see cref="P.RenderQuality.MaxRenderLines"/>), the cameras that
/// draw to the screen draw into a target instead, and <see cref="Present"/> copies it to the screen through FXAA and
/// the grade together, scaled up to the window. Otherwise the frame goes straight to the screen.
/// </summary>
internal sealed partial class PostPass : IDisposable
{
    private readonly Shader shader;
    private readonly int texel, fxaaOn, gradeOn, grade, tint;
    private readonly bool windowMultisampled;
    private RenderTexture2D target;
    private int width, height;
    private int screenWidth, screenHeight;
    private bool shaded;
    private bool blitWorks = true;

    public PostPass(bool windowMultisampled)
    {
        this.windowMultisampled = windowMultisampled;
        shader = ShaderLoader.Load(null, Shaders.PostFragment, "post");
        (texel, fxaaOn, gradeOn) = (GetShaderLocation(shader, "texel"), GetShaderLocation(shader, "fxaaOn"), GetShaderLocation(shader, "gradeOn"));
        (grade, tint) = (GetShaderLocation(shader, "grade"), GetShaderLocation(shader, "tint"));
    }

    /// <summary>Whether this frame's screen cameras draw into <see cref="Target"/>.</summary>
    public bool Active { get; private set; }

    /// <summary>Where the screen's cameras draw while <see cref="Active"/>.</summary>
    public RenderTexture2D Target => target;

    /// <summary>The target's size while <see cref="Active"/>: the screen's, or fewer lines of the same shape.</summary>
    public (int Width, int Height) Size => (width, height);

    /// <summary>Decides from the first camera of the frame that draws to the screen; later ones follow it.</summary>
    public void Decide(in P.CameraSetup camera, int w, int h)
    {
        if (Active)
            return;
        bool graded = camera.Quality.ColorGrade && camera.Grade != P.ColorGrade.Neutral;
        bool fxaa = Fxaa(camera.Quality, graded);
        int lines = camera.Quality.MaxRenderLines;
        bool scaled = lines > 0 && h > lines;
        if (!fxaa && !graded && !scaled)
            return;
        (screenWidth, screenHeight) = (w, h);
        shaded = fxaa || graded;
        if (scaled)
            (w, h) = (Math.Max(1, (int)MathF.Round((float)w * lines / h)), lines);
        EnsureTarget(w, h);
        SetShaderValue(shader, fxaaOn, fxaa ? 1f : 0f, ShaderUniformDataType.Float);
        SetShaderValue(shader, gradeOn, graded ? 1f : 0f, ShaderUniformDataType.Float);
        var g = camera.Grade;
        SetShaderValue(shader, grade, new Vector4(g.Contrast, g.Saturation, g.Vignette, 0f), ShaderUniformDataType.Vec4);
        SetShaderValue(shader, tint, RaylibConvert.Rgb(g.Tint), ShaderUniformDataType.Vec3);
        Active = true;
    }

    /// <summary>Copies the target to the screen through the pass; nothing when the frame went straight to the screen.</summary>
    public void Present()
    {
        if (!Active)
            return;
        Active = false;
        // A target that is only scaled up skips the pass's program: a software rasteriser would run its FXAA and grade
        // for every pixel even with both switched off, as it runs both sides of a branch.
        if (!shaded && !windowMultisampled && BlitScaled())
            return;
        if (shaded)
            BeginShaderMode(shader);
        DrawTexturePro(target.Texture, new Rectangle(0, 0, width, -height), new Rectangle(0, 0, screenWidth, screenHeight), Vector2.Zero, 0f, Color.White);
        if (shaded)
            EndShaderMode();
    }

    // GL's own framebuffer blit, filtered: no program, no blending, no vertices. On software GL it fills a 1080-line
    // window about a fifth faster than raylib's textured quad, and that copy is the largest piece of the window's own
    // cost. Both framebuffers have their origin at the bottom, so nothing is flipped. False where libGL lacks it.
    private bool BlitScaled()
    {
        if (!blitWorks)
            return false;
        Rlgl.DrawRenderBatchActive();
        try
        {
            GlBindFramebuffer(GlReadFramebuffer, target.Id);
            GlBindFramebuffer(GlDrawFramebuffer, 0);
            GlBlitFramebuffer(0, 0, width, height, 0, 0, GetRenderWidth(), GetRenderHeight(), GlColorBufferBit, GlLinear);
            GlBindFramebuffer(GlFramebuffer, 0);
            return true;
        }
        catch (EntryPointNotFoundException)
        {
            return blitWorks = false;
        }
    }

    public void Dispose()
    {
        if (width > 0)
            UnloadRenderTexture(target);
        UnloadShader(shader);
    }

    // A graded frame is drawn into a single-sampled target, so the window's samples do not reach it either.
    private bool Fxaa(P.RenderQuality q, bool graded) =>
        q.AntiAliasing == P.AntiAliasing.Fxaa || (q.AntiAliasing == P.AntiAliasing.Multisample && (!windowMultisampled || graded));

    private void EnsureTarget(int w, int h)
    {
        if (w == width && h == height)
            return;
        if (width > 0)
            UnloadRenderTexture(target);
        target = LoadRenderTexture(w, h);
        SetTextureFilter(target.Texture, TextureFilter.Bilinear);
        (width, height) = (w, h);
        SetShaderValue(shader, texel, new Vector2(1f / w, 1f / h), ShaderUniformDataType.Vec2);
    }

    private const uint GlFramebuffer = 0x8D40, GlReadFramebuffer = 0x8CA8, GlDrawFramebuffer = 0x8CA9;
    private const uint GlColorBufferBit = 0x4000, GlLinear = 0x2601;

    [LibraryImport("libGL.so.1", EntryPoint = "glBindFramebuffer")]
    private static partial void GlBindFramebuffer(uint target, uint framebuffer);

    [LibraryImport("libGL.so.1", EntryPoint = "glBlitFramebuffer")]
    private static partial void GlBlitFramebuffer(int srcX0, int srcY0, int srcX1, int srcY1, int dstX0, int dstY0, int dstX1, int dstY1, uint mask, uint filter);
}
