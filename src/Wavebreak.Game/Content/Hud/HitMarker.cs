using Wavebreak.Platform.Core;
using Wavebreak.Platform.Rendering;
using Wavebreak.Platform.UI;

namespace Wavebreak.Game.Content.Hud;

/// <summary>Flashes four strokes around the screen centre for a moment after a shot of the player's hit something.</summary>
public sealed class HitMarker : Behaviour
{
    public const float ShowSeconds = 0.14f;
    public float Size = 44f;

    private float shownUntil = float.MinValue;

    public bool IsShowing => Time.RealTime < shownUntil;

    /// <summary>A hit landed: show the marker from now.</summary>
    public void Hit() => shownUntil = Time.RealTime + ShowSeconds;

    protected override void OnGuiPass()
    {
        if (!IsShowing)
            return;
        float x = Screen.Width * 0.5f - Size * 0.5f, y = Screen.Height * 0.5f - Size * 0.5f;
        var previous = Gui.Color;
        Gui.Color = new Color(1f, 0.95f, 0.9f, 0.95f);
        Gui.DrawTexture(new Rect(x, y, Size, Size), IndicatorTextures.Hit);
        Gui.Color = previous;
    }
}
