using Wavebreak.Platform.Core;
using Wavebreak.Platform.Rendering;

namespace Wavebreak.Game.World;

/// <summary>
/// Blinks the emission of its mesh's first material once a second between green and black shades. Sampling a
/// two-second triangle wave once a second makes it alternate between two shades fixed by when it started.
/// </summary>
public sealed class Emission : Behaviour
{
    private static readonly Color Glow = new(0f, 1f, 0f, 1f);
    private static readonly Color Dark = new(0f, 0f, 0f, 1f);

    internal MeshRenderer? ThisMesh;

    protected override void OnStarted()
    {
        ThisMesh = GetComponent<MeshRenderer>();
        ScheduleRepeating(nameof(OnEmission), 1f, 1f);
    }

    // Reached by name from the scheduler.
    private void OnEmission() =>
        ThisMesh!.Materials[0].SetColor(Material.EmissionColorProperty, Color.Lerp(Glow, Dark, Oscillation.PingPong(Time.Time, 1f)));
}
