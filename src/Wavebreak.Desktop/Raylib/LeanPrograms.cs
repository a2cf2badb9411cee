using P = Wavebreak.Platform.Rendering;

namespace Wavebreak.Desktop.Raylib;

/// <summary>
/// The lean surface programs for a quality without shadows, a plain and an instanced one per variant (with the
/// camera's spot light or without, linear or exponential fog), each pair compiled the first time a camera needs it.
/// </summary>
internal sealed class LeanPrograms : IDisposable
{
    private readonly SurfaceShader?[] plain = new SurfaceShader?[4];
    private readonly SurfaceShader?[] instanced = new SurfaceShader?[4];

    /// <summary>The pair that draws <paramref name="camera"/>.</summary>
    public (SurfaceShader Plain, SurfaceShader Instanced) For(in P.CameraSetup camera)
    {
        bool spot = camera.SpotEnabled, exponential = camera.FogEnabled && camera.FogMode != P.FogMode.Linear;
        int i = (spot ? 1 : 0) | (exponential ? 2 : 0);
        if (plain[i] is null || instanced[i] is null)
        {
            var (vertex, fragment, instancedVertex) = Shaders.Lean(spot, exponential);
            plain[i] = new SurfaceShader(vertex, instanced: false, fragment, "lean surface");
            instanced[i] = new SurfaceShader(instancedVertex, instanced: true, fragment, "lean surface");
        }
        return (plain[i]!, instanced[i]!);
    }

    public void Dispose()
    {
        foreach (var s in plain)
            s?.Dispose();
        foreach (var s in instanced)
            s?.Dispose();
    }
}
