using System.Numerics;
using Wavebreak.Game.Combat;
using Wavebreak.Platform.Core;
using Wavebreak.Platform.Rendering;
using Wavebreak.Platform.UI;

namespace Wavebreak.Game.Hud;

/// <summary>
/// On the player: each hit taken shows, for a moment, an arrow round the crosshair pointing where it came from, and
/// for fire from well above or below a second arrow up or down with the word, so height reads without colour.
/// </summary>
public sealed class DamageIndicator : Behaviour
{
    public const float ShowSeconds = 1.2f;
    public const float Radius = 120f;
    public const float ArrowSize = 72f;
    public const string AboveText = "ABOVE";
    public const string BelowText = "BELOW";

    public Transform? Eye;
    public SceneObject? Hud;
    /// <summary>The crosshair's place in GUI pixels; the screen centre while unknown.</summary>
    public Vector2? Centre;

    private readonly GuiStyle style = new() { FontSize = 26, Alignment = TextAlign.MiddleCenter };
    private float shownUntil = float.MinValue;

    public DamageDirection Last { get; private set; }

    public bool IsShowing => Time.RealTime < shownUntil;

    /// <summary>Which of the arrow textures shows <see cref="Last"/>.</summary>
    public int WedgeIndex => (int)MathF.Round(Last.ScreenAngle / (360f / IndicatorTextures.DamageWedges)) % IndicatorTextures.DamageWedges;

    // A hit that says where it came from; a bare amount (a scripted loss) has no direction to show.
    public void ApplyDamage(DamageHit hit)
    {
        if (hit.Amount <= 0)
            return;
        var eye = Eye ?? Transform;
        Last = DamageDirection.From(hit.From, eye.Position, Transform.Forward, Transform.Right);
        shownUntil = Time.RealTime + ShowSeconds;
    }

    protected override void OnGuiPass()
    {
        if (!IsShowing || !GameView.IsClear(Engine, Hud))
            return;
        float k = Screen.Height / 1080f, size = ArrowSize * k;
        float a = Last.ScreenAngle * (MathF.PI / 180f);
        var centre = Centre ?? new Vector2(Screen.Width * 0.5f, Screen.Height * 0.5f);
        var at = centre + new Vector2(MathF.Sin(a), -MathF.Cos(a)) * Radius * k;
        var before = Gui.Color;
        Gui.Color = HudPalette.Danger with { A = 0.9f };
        Gui.DrawTexture(new Rect(at.X - size / 2f, at.Y - size / 2f, size, size), IndicatorTextures.Wedge(WedgeIndex));
        if (Last.Elevation != DamageElevation.Level)
            DrawElevation(centre, k, Last.Elevation == DamageElevation.Above);
        Gui.Color = before;
    }

    private void DrawElevation(Vector2 centre, float k, bool above)
    {
        float size = ArrowSize * 0.8f * k, y = centre.Y + (above ? -1f : 1f) * (Radius + ArrowSize) * k;
        Gui.DrawTexture(new Rect(centre.X - size / 2f, y - size / 2f, size, size), IndicatorTextures.Arrow(above ? 1 : 3));
        style.FontSize = 26f * k;
        Gui.Color = Color.White;
        Gui.Label(new Rect(centre.X - 100f * k, y + (above ? -size : size * 0.5f), 200f * k, size * 0.5f), above ? AboveText : BelowText, style);
    }
}
