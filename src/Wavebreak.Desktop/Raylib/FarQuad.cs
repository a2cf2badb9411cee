using Raylib_cs;

namespace Wavebreak.Desktop.Raylib;

/// <summary>A quad over the whole target for <see cref="Shaders.SkyVertex"/>, which puts it on the far plane.</summary>
internal static class FarQuad
{
    /// <summary>Draws it with <paramref name="shader"/> inside 3D mode, after the opaque meshes, so only the pixels they left bare are shaded.</summary>
    public static void Draw(Shader shader)
    {
        Raylib_cs.Raylib.BeginShaderMode(shader);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(255, 255, 255, 255);
        Rlgl.Vertex3f(-1f, -1f, 0f);
        Rlgl.Vertex3f(1f, -1f, 0f);
        Rlgl.Vertex3f(1f, 1f, 0f);
        Rlgl.Vertex3f(-1f, 1f, 0f);
        Rlgl.End();
        Raylib_cs.Raylib.EndShaderMode();
    }
}
