using System.Numerics;
using Wavebreak.Platform.Core;

namespace Wavebreak.Platform.Rendering;

/// <summary>
/// A short shake of the main camera's view, the desktop's stand-in for a phone's vibration. It moves only what is drawn,
/// never the camera's transform, so game logic and aiming do not feel it. Runs on the real clock, so it also shakes
/// behind a paused game's dialogs. Its own random source keeps the game's seeded runs untouched.
/// </summary>
public sealed class CameraShake
{
    private readonly Rng random = new(0x5A4B);
    private float duration;
    private float remaining;
    private float amplitude;

    /// <summary>0 turns shaking off, 1 is full strength. Default 1.</summary>
    public float Strength { get; set; } = 1f;

    /// <summary>True while a shake is running.</summary>
    public bool IsShaking => remaining > 0f;

    /// <summary>Starts a shake of <paramref name="seconds"/> (real time) moving the view up to <paramref name="units"/>.</summary>
    public void Start(float seconds = 0.3f, float units = 0.08f)
    {
        duration = remaining = MathF.Max(0f, seconds);
        amplitude = MathF.Max(0f, units);
    }

    internal void Advance(float realSeconds) => remaining = MathF.Max(0f, remaining - realSeconds);

    /// <summary>The view offset for this frame: random within the amplitude, fading out over the shake.</summary>
    internal Vector3 Offset()
    {
        if (remaining <= 0f || Strength <= 0f || duration <= 0f)
            return Vector3.Zero;
        float fade = remaining / duration;
        return random.InsideUnitSphere() * (amplitude * fade * Math.Clamp(Strength, 0f, 1f));
    }
}
