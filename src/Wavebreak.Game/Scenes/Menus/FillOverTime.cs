using Wavebreak.Platform.Core;
using Wavebreak.Platform.UI;

namespace Wavebreak.Game.Scenes.Menus;

/// <summary>Fills a bar from empty to full over a known wait, for screens that only wait.</summary>
public sealed class FillOverTime : Behaviour
{
    public Image? bar;
    public float seconds = 1f;

    public void Set(Image target, float duration)
    {
        bar = target;
        seconds = duration;
    }

    protected override void OnFrame()
    {
        if (bar is not null)
            bar.FillAmount = Time.SceneTime / MathF.Max(seconds, 0.01f);
    }
}
