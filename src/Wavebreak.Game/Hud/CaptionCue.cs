using Wavebreak.Platform.Core;

namespace Wavebreak.Game.Hud;

/// <summary>On an object whose appearance is heard (the alarm, the wave banner, a drone): captions it each time it shows.</summary>
public sealed class CaptionCue : Behaviour
{
    public const string Alarm = "[Siren] Time is running out";
    public const string NextWave = "[Horn] Next wave incoming";
    public const string Drone = "[Rotor hum] Drone incoming";

    public string Caption = "";

    protected override void OnEnabled()
    {
        if (FindObjectOfType<CaptionBar>() is { } bar)
            bar.Say(Caption);
    }
}
