using System.Runtime.InteropServices;

namespace Wavebreak.Desktop.Raylib;

/// <summary>The few GL state queries raylib does not expose; each answers a neutral value where libGL cannot be reached.</summary>
internal static partial class GlQueries
{
    private const uint GlRenderer = 0x1F01;
    private const uint GlSamples = 0x80A9;
    private const uint GlMaxAnisotropy = 0x84FF;

    /// <summary>GL_RENDERER of the current context, such as "llvmpipe (LLVM 15.0.7, 256 bits)"; "unknown" if unreadable.</summary>
    public static string RenderService() => Try(() => Marshal.PtrToStringAnsi(GetString(GlRenderer)) ?? "unknown", "unknown");

    /// <summary>Samples per pixel of the bound framebuffer; 0 when it is not multisampled.</summary>
    public static int Samples() => Try(() =>
    {
        GetIntegerv(GlSamples, out int n);
        return n;
    }, 0);

    /// <summary>The driver's largest anisotropy; 0 when it has no anisotropic filtering.</summary>
    public static float MaxAnisotropy() => Try(() =>
    {
        GetFloatv(GlMaxAnisotropy, out float a);
        return a;
    }, 0f);

    private static T Try<T>(Func<T> query, T fallback)
    {
        try
        {
            return query();
        }
        catch (DllNotFoundException)
        {
            return fallback;
        }
        catch (EntryPointNotFoundException)
        {
            return fallback;
        }
    }

    [LibraryImport("libGL.so.1", EntryPoint = "glGetString")]
    private static partial nint GetString(uint name);

    [LibraryImport("libGL.so.1", EntryPoint = "glGetIntegerv")]
    private static partial void GetIntegerv(uint name, out int value);

    [LibraryImport("libGL.so.1", EntryPoint = "glGetFloatv")]
    private static partial void GetFloatv(uint name, out float value);
}
