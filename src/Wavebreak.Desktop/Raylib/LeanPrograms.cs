using P = Wavebreak.Platform.Rendering;

namespace Wavebreak.Desktop.Raylib;

/// <summary>
/// The lean surface programs for a quality without shadows, a plain and an instanced one per variant (with the
/// camera's spot light or without, linear or exponential fog). The linear pairs are compiled up front, so the first
/// shot's flash does not link programs mid-fight and a window that starts on low proves both compile; the exponential
/// ones, which no level of the game uses, the first time a camera needs them.
/// </summary>
internal sealed class LeanPrograms : IDisposable
{
    private readonly SurfaceShader?[] plain = new SurfaceShader?[4];
    private readonly SurfaceShader?[] instanced = new SurfaceShader?[4];

    public LeanPrograms()
    {
        Get(spot: false, exponential: false);
        Get(spot: true, exponential: false);
    }

    /// <summary>The pair that draws <paramref name="camera"/>.</summary>
    public (SurfaceShader Plain, SurfaceShader Instanced) For(in P.CameraSetup camera) =>
        Get(camera.SpotEnabled, camera.FogEnabled && camera.FogMode != P.FogMode.Linear);

    public void Dispose()
    {
        foreach (var s in plain)
            s?.Dispose();
        foreach (var s in instanced)
            s?.Dispose();
    }

    private (SurfaceShader Plain, SurfaceShader Instanced) Get(bool spot, bool exponential)
    {
        int i = (spot ? 1 : 0) | (exponential ? 2 : 0);
        if (plain[i] is null || instanced[i] is null)
        {
            var (vertex, fragment, instancedVertex) = Shaders.Lean(spot, exponential);
            plain[i] = new SurfaceShader(vertex, instanced: false, fragment, "lean surface");
            instanced[i] = new SurfaceShader(instancedVertex, instanced: true, fragment, "lean surface");
        }
        return (plain[i]!, instanced[i]!);
    }
}
