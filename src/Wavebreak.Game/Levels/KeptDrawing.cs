using Wavebreak.Platform.Core;
using Wavebreak.Platform.Rendering;

namespace Wavebreak.Game.Levels;

/// <summary>
/// Keeps the GPU copies of what an object kept across scenes draws: the render service releases whatever an unloaded
/// scene drew, so a kept template's meshes and textures would otherwise be uploaded again after every reload.
/// </summary>
public static class KeptDrawing
{
    /// <summary>Keeps every mesh and texture of <paramref name="root"/>'s mesh and multi-part renderers (inactive ones too) loaded for the engine's life.</summary>
    public static void Keep(RenderService rendering, SceneObject root)
    {
        foreach (var renderer in root.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
        {
            if (renderer.Mesh is { } mesh)
                rendering.KeepLoaded(mesh);
            foreach (var material in renderer.Materials)
                Keep(rendering, material);
        }
        foreach (var renderer in root.GetComponentsInChildren<MultiPartRenderer>(includeInactive: true))
            foreach (var part in renderer.Parts)
            {
                if (part.Mesh is { } mesh)
                    rendering.KeepLoaded(mesh);
                if (part.Material is { } material)
                    Keep(rendering, material);
            }
    }

    private static void Keep(RenderService rendering, Material material)
    {
        if (material.Texture is { } texture)
            rendering.KeepLoaded(texture);
        if (material.NormalMap is { } normals)
            rendering.KeepLoaded(normals);
    }
}
