using System.Numerics;
using Wavebreak.Platform.Core;
using Wavebreak.Platform.Rendering;

namespace Wavebreak.Game.World;

/// <summary>Scrolls the main texture of its mesh's first material sideways by a fixed amount per physics step.</summary>
public sealed class OffsetMaterial : Behaviour
{
    private const float StepOffset = 0.00025f;

    internal Material? material;
    internal float ofset;

    protected override void OnStarted() => material = GetComponent<MeshRenderer>()!.Materials[0];

    protected override void OnPhysicsStep()
    {
        ofset += StepOffset;
        material!.TextureOffset = new Vector2(ofset, 0f);
    }
}
