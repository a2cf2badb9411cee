using System.Numerics;
using Wavebreak.Platform.Core;

namespace Wavebreak.Platform.Rendering;

/// <summary>One mesh of a <see cref="MultiPartRenderer"/>, riding on a bone (a child transform) with a fixed offset.</summary>
[Serializable]
public sealed class RenderPart
{
    /// <summary>The transform the part follows; null follows the renderer's own object. Remapped to the copy when spawned.</summary>
    public Transform? Bone;

    /// <summary>The part's mesh; null draws nothing.</summary>
    public Mesh? Mesh;

    /// <summary>The part's material; null draws nothing.</summary>
    public Material? Material;

    /// <summary>The part's placement relative to its bone.</summary>
    public Matrix4x4 Offset = Matrix4x4.Identity;
}
