using Wavebreak.Platform.Core;
using Wavebreak.Platform.UI;

namespace Wavebreak.Game.Hud;

/// <summary>The loading screen's bar: it fills over the scene change's wait, on the real clock so a stopped game still shows progress.</summary>
public sealed class LoadingBar : Behaviour
{
    public Image? Bar;
    public float Seconds = 7f;

    private float shownAt;

    protected override void OnEnabled()
    {
        shownAt = Time.RealTime;
        if (Bar is not null)
            Bar.FillAmount = 0f;
    }

    protected override void OnFrame()
    {
        if (Bar is not null && Seconds > 0f)
            Bar.FillAmount = Math.Clamp((Time.RealTime - shownAt) / Seconds, 0f, 1f);
    }
}
