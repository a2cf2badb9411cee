using Wavebreak.Game.Settings;
using Wavebreak.Platform.Core;
using Wavebreak.Platform.UI;

namespace Wavebreak.Game.Hud;

/// <summary>The caption line low on the screen: shows what a cue sounds like for a few seconds, when captions are on.</summary>
public sealed class CaptionBar : Behaviour
{
    public const float ShowSeconds = 3f;

    public SceneObject? Plate;
    public Text? Line;

    private float hideAt = float.MinValue;

    public bool IsShowing => Plate is not null && Plate.ActiveSelf;

    public void Say(string caption)
    {
        if (!PlayerSettings.Of(Engine).Captions || Plate is null || Line is null)
            return;
        Line.Content = caption;
        Plate.SetActive(true);
        hideAt = Time.RealTime + ShowSeconds;
    }

    protected override void OnFrame()
    {
        if (IsShowing && Time.RealTime >= hideAt)
            Plate!.SetActive(false);
    }
}
