/*
 * Scales the glow colour by a sine of game time each frame and writes it to the material's
 * emission colour.
 */
using Wavebreak.Platform.Core;
using Wavebreak.Platform.Rendering;

namespace Wavebreak.Desktop.Showcase;

/// <summary>Makes a material's "_EmissionColor" glow and fade.</summary>
public sealed class EmissionPulse : Behaviour
{
    public Material? material;
    public Color glow = new(1f, 0.45f, 0.1f);
    public float speed = 2f;

    protected override void OnFrame()
    {
        // Maps the sine's -1..1 to 0..1, so time zero gives half glow.
        float k = 0.5f + 0.5f * MathF.Sin(Time.Time * speed);
        material?.SetColor(Material.EmissionColorProperty, glow * k);
    }
}
