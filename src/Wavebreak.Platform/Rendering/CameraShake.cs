using System.Numerics;
using Wavebreak.Platform.Core;

namespace Wavebreak.Platform.Rendering;

/// <summary>
/// A short shake of the main camera's view, the desktop's stand-in for a phone's vibration, and the view's kicks (a
/// weapon's jolt, a landing's dip) that spring back by themselves. Both move only what is drawn, never the camera's
/// transform, so game logic and aiming do not feel them; <see cref="Strength"/> scales both. Runs on the real clock, so it also shakes
/// behind a paused game's dialogs. Its own random source keeps the game's seeded runs untouched.
/// </summary>
public sealed class CameraShake
{
    private readonly Rng random = new(0x5A4B);
    private float duration;
    private float remaining;
    private float amplitude;
    private float kickPitch;
    private float kickYaw;
    private float kickDrop;

    /// <summary>How fast a kick springs back: the share of it left after a second is e^−rate. Default 14 per second.</summary>
    public float KickRecovery { get; set; } = 14f;

    /// <summary>0 turns shaking and kicks off, 1 is full strength. Default 1.</summary>
    public float Strength { get; set; } = 1f;

    /// <summary>True while a shake is running.</summary>
    public bool IsShaking => remaining > 0f;

    /// <summary>Starts a shake of <paramref name="seconds"/> (real time) moving the view up to <paramref name="units"/>.</summary>
    public void Start(float seconds = 0.3f, float units = 0.08f)
    {
        duration = remaining = MathF.Max(0f, seconds);
        amplitude = MathF.Max(0f, units);
    }

    /// <summary>
    /// Tips the view up by <paramref name="pitchDegrees"/>, turns it by <paramref name="yawDegrees"/> (positive to the
    /// left) and lowers it by <paramref name="drop"/> units, on top of any kick still running; it springs back on the
    /// real clock at <see cref="KickRecovery"/>.
    /// </summary>
    public void Kick(float pitchDegrees, float yawDegrees = 0f, float drop = 0f)
    {
        kickPitch += pitchDegrees;
        kickYaw += yawDegrees;
        kickDrop += drop;
    }

    /// <summary>The view's turn from its kicks now, with <see cref="Strength"/> applied, in the camera's own space.</summary>
    public Quaternion KickRotation
    {
        get
        {
            float k = Math.Clamp(Strength, 0f, 1f) * MathF.PI / 180f;
            if (k <= 0f || (kickPitch == 0f && kickYaw == 0f))
                return Quaternion.Identity;
            return Quaternion.CreateFromYawPitchRoll(kickYaw * k, kickPitch * k, 0f);
        }
    }

    /// <summary>How far the kicks lower the view now, in units, with <see cref="Strength"/> applied.</summary>
    public float KickDrop => kickDrop * Math.Clamp(Strength, 0f, 1f);

    internal void Advance(float realSeconds)
    {
        remaining = MathF.Max(0f, remaining - realSeconds);
        float keep = MathF.Exp(-MathF.Max(0f, KickRecovery) * MathF.Max(0f, realSeconds));
        kickPitch = Settle(kickPitch * keep);
        kickYaw = Settle(kickYaw * keep);
        kickDrop = Settle(kickDrop * keep);
    }

    // A kick this small is invisible; ending it exactly gives a view back that is the camera's to the bit.
    private static float Settle(float v) => MathF.Abs(v) < 1e-4f ? 0f : v;

    /// <summary>The view offset for this frame: random within the amplitude, fading out over the shake.</summary>
    internal Vector3 Offset()
    {
        if (remaining <= 0f || Strength <= 0f || duration <= 0f)
            return Vector3.Zero;
        float fade = remaining / duration;
        return random.InsideUnitSphere() * (amplitude * fade * Math.Clamp(Strength, 0f, 1f));
    }
}
