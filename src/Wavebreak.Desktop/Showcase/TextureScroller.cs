using System.Numerics;
using Wavebreak.Platform.Core;
using Wavebreak.Platform.Rendering;

namespace Wavebreak.Desktop.Showcase;

/// <summary>Scrolls a material's texture by moving its texture offset.</summary>
public sealed class TextureScroller : Behaviour
{
    public Material? material;
    public Vector2 unitsPerSecond = new(0.25f, 0f);

    protected override void OnFrame()
    {
        if (material is not null)
            material.TextureOffset = unitsPerSecond * Time.Time;
    }
}
