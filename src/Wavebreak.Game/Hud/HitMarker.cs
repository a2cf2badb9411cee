using Wavebreak.Game.Settings;
using Wavebreak.Platform.Audio;
using Wavebreak.Platform.Core;
using Wavebreak.Platform.Rendering;
using Wavebreak.Platform.UI;

namespace Wavebreak.Game.Hud;

/// <summary>
/// Flashes four strokes around the screen centre for a moment after a shot of the player's hit something; a kill
/// shows longer strokes in a ring, larger, for longer. Its size follows the window's height. With hit sounds on,
/// each hit clicks.
/// </summary>
public sealed class HitMarker : Behaviour
{
    public const float ShowSeconds = 0.14f;
    public const float KillSeconds = 0.45f;
    public const float KillScale = 1.7f;
    public const float ReferenceHeight = 720f;
    public float Size = 44f;
    public AudioSource? Click;

    /// <summary>The crosshair's place in GUI pixels; the screen centre while unknown.</summary>
    public System.Numerics.Vector2? Centre;

    private float shownUntil = float.MinValue;

    public bool IsShowing => Time.RealTime < shownUntil;

    /// <summary>The marker showing is the kill marker.</summary>
    public bool IsKill { get; private set; }

    /// <summary>A hit landed: show the marker from now.</summary>
    public void Hit()
    {
        if (!IsShowing || !IsKill)
            (shownUntil, IsKill) = (Time.RealTime + ShowSeconds, false);
        if (Click.IsAlive() && Click.Clip is not null && PlayerSettings.Of(Engine).HitSounds)
            Click.PlayOneShot(Click.Clip);
    }

    /// <summary>The target went down: show the kill marker from now.</summary>
    public void Kill() => (shownUntil, IsKill) = (Time.RealTime + KillSeconds, true);

    protected override void OnGuiPass()
    {
        if (!IsShowing || GameView.IsCovered(Engine))
            return;
        float size = Size * Screen.Height / ReferenceHeight * (IsKill ? KillScale : 1f);
        var c = Centre ?? new System.Numerics.Vector2(Screen.Width * 0.5f, Screen.Height * 0.5f);
        float x = c.X - size * 0.5f, y = c.Y - size * 0.5f;
        var previous = Gui.Color;
        Gui.Color = IsKill ? new Color(1f, 0.3f, 0.25f, 0.95f) : new Color(1f, 0.95f, 0.9f, 0.95f);
        Gui.DrawTexture(new Rect(x, y, size, size), IsKill ? IndicatorTextures.Kill : IndicatorTextures.Hit);
        Gui.Color = previous;
    }
}
