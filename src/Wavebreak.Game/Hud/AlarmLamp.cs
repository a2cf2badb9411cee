using Wavebreak.Platform.Audio;
using Wavebreak.Platform.Core;
using Wavebreak.Platform.Rendering;
using Wavebreak.Platform.UI;

namespace Wavebreak.Game.Hud;

/// <summary>The low-time alarm: while shown it sounds its siren and flashes the red frame around the screen.</summary>
public sealed class AlarmLamp : Behaviour
{
    public AudioSource? Siren;
    public List<Image> Frame = new();

    protected override void OnEnabled() => Siren?.Play();

    protected override void OnDisabled() => Siren?.Stop();

    protected override void OnFrame()
    {
        float alpha = 0.25f + 0.35f * (0.5f + 0.5f * MathF.Sin(Time.Time * 8f));
        var colour = new Color(HudPalette.Danger.R, HudPalette.Danger.G, HudPalette.Danger.B, alpha);
        for (int i = 0; i < Frame.Count; i++)
            Frame[i].Color = colour;
    }
}
