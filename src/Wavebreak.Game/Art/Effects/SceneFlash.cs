using System.Numerics;
using Wavebreak.Platform.Core;
using Wavebreak.Platform.Rendering;

namespace Wavebreak.Game.Art.Effects;

/// <summary>
/// The light of a shot or a blast: for a moment the scene's ambient warms and a spot light at the flash shines along it,
/// then both fade back. One per scene, made on the first flash; a newer, brighter flash takes over from a dimmer one. It
/// gives the ambient back exactly as it found it.
/// </summary>
public sealed class SceneFlash : Behaviour
{
    // The ambient takes a small share of the flash; the spot carries the rest, so a shot lights what it faces.
    private const float AmbientShare = 0.18f;

    private Light? spot;
    private Color colour;
    private Color ambientAtRest;
    private float peak;
    private float started;
    private float duration;
    private bool lit;

    /// <summary>How bright the flash is now, from 0 (none) to the strength it was started with.</summary>
    public float Level { get; private set; }

    /// <summary>The scene's flash, made under the current scene when there is none yet.</summary>
    public static SceneFlash For(Engine engine)
    {
        var slot = engine.Services.GetOrAdd(_ => new Slot());
        if (!slot.Flash.IsAlive())
            slot.Flash = Make(engine);
        return slot.Flash!;
    }

    /// <summary>Flashes <paramref name="tint"/> at <paramref name="strength"/> from <paramref name="position"/> along <paramref name="direction"/>, fading over <paramref name="seconds"/>.</summary>
    public void Flash(Vector3 position, Vector3 direction, Color tint, float strength, float seconds)
    {
        if (strength < Level)
            return;
        if (!lit)
            ambientAtRest = Rendering.Atmosphere.AmbientColor;
        (colour, peak, duration, started, lit) = (tint, strength, MathF.Max(0.01f, seconds), Time.Time, true);
        Transform.Position = position;
        if (direction.LengthSquared() > 1e-6f)
            Transform.Rotation = MathX.LookRotation(direction, MathF.Abs(direction.Y) > 0.9f ? Vector3.UnitX : Vector3.UnitY);
        Apply(peak);
    }

    protected override void OnFrame()
    {
        if (!lit)
            return;
        float k = 1f - MathX.Clamp01((Time.Time - started) / duration);
        if (k > 0f)
            Apply(peak * k * k);
        else
            Rest();
    }

    protected override void OnDisabled() => Rest();

    private void Apply(float level)
    {
        Level = level;
        float k = level * AmbientShare;
        var rest = ambientAtRest;
        Rendering.Atmosphere.AmbientColor = new Color(rest.R + colour.R * k, rest.G + colour.G * k, rest.B + colour.B * k, rest.A);
        spot!.Enabled = true;
        (spot.Color, spot.Intensity) = (colour, level);
    }

    private void Rest()
    {
        if (!lit)
            return;
        lit = false;
        Level = 0f;
        Rendering.Atmosphere.AmbientColor = ambientAtRest;
        if (spot is not null)
            spot.Enabled = false;
    }

    private static SceneFlash Make(Engine engine)
    {
        var obj = engine.CreateObject("Scene flash");
        var light = obj.AddComponent<Light>();
        (light.Kind, light.Range, light.SpotAngle, light.InnerSpotAngle, light.Enabled) = (LightKind.Spot, 18f, 110f, 50f, false);
        var flash = obj.AddComponent<SceneFlash>();
        flash.spot = light;
        return flash;
    }

    private sealed class Slot
    {
        public SceneFlash? Flash;
    }
}
