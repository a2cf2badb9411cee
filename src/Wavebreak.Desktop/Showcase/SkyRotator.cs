using Wavebreak.Platform.Core;
using Wavebreak.Platform.Rendering;

namespace Wavebreak.Desktop.Showcase;

/// <summary>Turns the scene's sky by setting its "_Rotation" to the game clock times a speed, as the gameplay scene does.</summary>
public sealed class SkyRotator : Behaviour
{
    public float speedMultiplier = 6f;

    protected override void OnFrame() => Rendering.Atmosphere.Sky?.SetFloat(Material.RotationProperty, Time.Time * speedMultiplier);
}
