using Wavebreak.Game.Gameplay;
using Wavebreak.Platform.Core;
using Wavebreak.Platform.Rendering;
using Wavebreak.Platform.UI;

namespace Wavebreak.Game.Hud;

/// <summary>
/// The clock text's alarm animation: asked to play "Timer Txt Anim", the text turns red and beats once a second until
/// the scene ends.
/// </summary>
public sealed class TimerPulse : Behaviour
{
    public Text? Clock;
    public bool Beating;

    private float baseSize;

    public void Play(string state)
    {
        if (state != gameManager.TimerAlarmState || Clock is null)
            return;
        Beating = true;
        baseSize = Clock.FontSize;
    }

    protected override void OnFrame()
    {
        if (!Beating || Clock is null)
            return;
        float beat = 0.5f + 0.5f * MathF.Cos(Time.Time * MathF.Tau);
        Clock.Color = Color.Lerp(HudPalette.Danger, HudPalette.Text, 1f - beat);
        Clock.FontSize = baseSize * (1f + 0.12f * beat);
    }
}
