using Wavebreak.Platform.Core;

namespace Wavebreak.Platform.Rendering;

/// <summary>
/// What a drawable last told the renderer it uses (mesh, texture, owning scene), so a drawable that goes on drawing the
/// same thing is not booked again every frame. Void once the renderer's epoch moves on (a scene change).
/// </summary>
internal struct DrawNote
{
    private int epoch;
    private Mesh? mesh;
    private Texture? texture;
    private Scene? scene;

    public readonly bool Holds(int currentEpoch, Mesh m, Texture? t, Scene? s) =>
        epoch == currentEpoch && ReferenceEquals(mesh, m) && ReferenceEquals(texture, t) && ReferenceEquals(scene, s);

    public void Set(int currentEpoch, Mesh m, Texture? t, Scene? s) => (epoch, mesh, texture, scene) = (currentEpoch, m, t, s);
}
