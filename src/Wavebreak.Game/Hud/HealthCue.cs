using Wavebreak.Platform.Core;
using Wavebreak.Platform.Rendering;
using Wavebreak.Platform.UI;

namespace Wavebreak.Game.Hud;

/// <summary>
/// Low health reads three ways: the bar turns red, the word "LOW" appears beside it and a warning frame rings the
/// plate, so it does not rest on colour alone.
/// </summary>
public sealed class HealthCue : Behaviour
{
    public const float LowShare = 0.3f;

    public Image? Fill;
    public SceneObject? Warning;
    public Color Normal;
    public Color Low;

    private bool low;

    public bool IsLow => low;

    protected override void OnStarted() => Show(false);

    protected override void OnLateFrame()
    {
        if (Fill is null)
            return;
        bool now = Fill.FillAmount <= LowShare;
        if (now != low)
            Show(now);
    }

    private void Show(bool isLow)
    {
        low = isLow;
        if (Fill is not null)
            Fill.Color = isLow ? Low : Normal;
        Warning?.SetActive(isLow);
    }
}
