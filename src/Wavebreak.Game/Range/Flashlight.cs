using System.Numerics;
using Wavebreak.Platform.Core;
using Wavebreak.Platform.Input;
using Wavebreak.Platform.Rendering;

namespace Wavebreak.Game.Range;

/// <summary>
/// The flashlight on the camera (a spot <see cref="Light"/>) and the range's night: F switches the torch, N switches
/// night, which dims the sun, darkens sky and fog and switches the torch on. Both choices outlive a level reset.
/// </summary>
public sealed class Flashlight : Behaviour
{
    public Light? Torch;
    public Light? Sun;
    public Material? DaySky;
    public SceneObject? NightSky;
    public Camera? Eye;

    private static readonly Color DayAmbient = new(0.38f, 0.38f, 0.42f);
    private static readonly Color NightAmbient = new(0.05f, 0.06f, 0.09f);
    private static readonly Color DayFog = new(0.78f, 0.8f, 0.82f);
    private static readonly Color NightFog = new(0.02f, 0.03f, 0.05f);

    public bool Night => RangeVisit.Of(Engine).Night;

    public bool On => Torch is { Enabled: true };

    public void SetNight(bool night)
    {
        var visit = RangeVisit.Of(Engine);
        visit.Night = night;
        if (night)
            visit.Flashlight = true;
        Apply();
    }

    public void SetTorch(bool on)
    {
        RangeVisit.Of(Engine).Flashlight = on;
        Apply();
    }

    protected override void OnStarted() => Apply();

    protected override void OnFrame()
    {
        if (Input.GetKeyDown(Key.F))
            SetTorch(!RangeVisit.Of(Engine).Flashlight);
        if (Input.GetKeyDown(Key.N))
            SetNight(!Night);
    }

    private void Apply()
    {
        var visit = RangeVisit.Of(Engine);
        if (Torch is not null)
            Torch.Enabled = visit.Flashlight;
        if (Sun is not null)
            Sun.Intensity = visit.Night ? 0.06f : 1.05f;
        var atm = Rendering.Atmosphere;
        atm.AmbientColor = visit.Night ? NightAmbient : DayAmbient;
        atm.FogColor = visit.Night ? NightFog : DayFog;
        // The day sky's clouds are drawn white at any light, so the night hides it behind its own dome of stars.
        atm.Sky = visit.Night ? null : DaySky;
        NightSky?.SetActive(visit.Night);
        if (Eye is not null)
            Eye.BackgroundColor = NightFog;
    }

    /// <summary>A torch light under <paramref name="eye"/>, pointing where it looks.</summary>
    public static Light Build(Engine engine, Transform eye)
    {
        var obj = engine.CreateObject("Flashlight", eye);
        // Up and left of the eye, so the gun held low and right stays out of its cone.
        obj.Transform.LocalPosition = new Vector3(-0.25f, 0.05f, -0.1f);
        var light = obj.AddComponent<Light>();
        (light.Kind, light.Range, light.SpotAngle, light.InnerSpotAngle) = (LightKind.Spot, 60f, 36f, 18f);
        (light.Color, light.Intensity) = (new Color(1f, 0.95f, 0.82f), 1.8f);
        return light;
    }
}
