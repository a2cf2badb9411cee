using System.Numerics;
using Wavebreak.Platform.Core;
using Wavebreak.Platform.UI;

namespace Wavebreak.Game.World;

/// <summary>
/// Slides a panel into its resting place from one screen edge whenever it is shown. Each frame the animated position
/// moves a fixed fraction of the remaining way, the smooth step of <see cref="smooth"/>; 0 never moves.
/// </summary>
public sealed class UI_SlideIn : Behaviour
{
    private const float CloseHeightFactor = 1.25f;

    public SlideType slideType;
    internal UiRect? rectObject;
    internal Vector2 anchoredPosition;
    internal Vector2 startingPosition;
    public float smooth;
    internal Vector2 tempPosition;

    private bool Horizontal => slideType is SlideType.FromLeft or SlideType.FromRight;

    protected override void OnCreated()
    {
        rectObject = GetComponent<UiRect>()!;
        anchoredPosition = startingPosition = rectObject.AnchoredPosition;
    }

    protected override void OnEnabled() => OpenWindow();

    /// <summary>Puts the panel one screen size beyond its edge, from wherever it is now, to slide in from there.</summary>
    public void OpenWindow()
    {
        startingPosition += slideType switch
        {
            SlideType.FromBottom => new Vector2(0f, -Screen.Height),
            SlideType.FromTop => new Vector2(0f, Screen.Height),
            SlideType.FromLeft => new Vector2(-Screen.Width, 0f),
            SlideType.FromRight => new Vector2(Screen.Width, 0f),
            _ => Vector2.Zero,
        };
        rectObject!.AnchoredPosition = startingPosition;
    }

    /// <summary>Sends a vertical slider up beyond the top edge; a horizontal one animates only x and stays.</summary>
    public void CloseWindow() => anchoredPosition.Y = Screen.Height * CloseHeightFactor;

    protected override void OnFrame()
    {
        float k = MathX.Clamp01(smooth);
        float fraction = k * k * (3f - 2f * k);
        if (Horizontal)
            startingPosition.X += (anchoredPosition.X - startingPosition.X) * fraction;
        else
            startingPosition.Y += (anchoredPosition.Y - startingPosition.Y) * fraction;
        rectObject!.AnchoredPosition = startingPosition;
    }
}
