using Wavebreak.Platform.Rendering;

namespace Wavebreak.Game.Art.Effects;

/// <summary>Setting a renderer's mesh and material in one call, for the content builders.</summary>
internal static class MeshRendererExtensions
{
    public static MeshRenderer Set(this MeshRenderer renderer, Mesh mesh, Material material)
    {
        renderer.Mesh = mesh;
        renderer.Material = material;
        return renderer;
    }
}
