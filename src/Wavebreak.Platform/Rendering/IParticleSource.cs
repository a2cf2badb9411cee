namespace Wavebreak.Platform.Rendering;

/// <summary>
/// The owner of a <see cref="ParticleRenderer"/>'s copies when it places them on demand (<see cref="ParticleRenderer.Defer"/>):
/// it moves its particles every frame, but works out their matrices and boxes only when a camera may see them.
/// </summary>
public interface IParticleSource
{
    /// <summary>Places this frame's copies into <paramref name="renderer"/> (after clearing it), as many as were promised.</summary>
    void Place(ParticleRenderer renderer);
}
