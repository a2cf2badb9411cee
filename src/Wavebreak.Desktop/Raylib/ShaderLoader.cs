using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Wavebreak.Desktop.Raylib;

/// <summary>Loads a shader program and refuses raylib's silent fallback to its default shader.</summary>
internal static class ShaderLoader
{
    /// <exception cref="InvalidOperationException">The program did not compile or link.</exception>
    public static Shader Load(string? vertex, string fragment, string name)
    {
        var shader = LoadShaderFromMemory(vertex, fragment);
        if (!IsShaderValid(shader) || shader.Id == Rlgl.GetShaderIdDefault())
            throw new InvalidOperationException($"The {name} shader did not compile on this GPU driver; see the raylib lines above in the log.");
        return shader;
    }
}
