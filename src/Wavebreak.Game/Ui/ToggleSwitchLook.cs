/*
 * Polls the toggle on the same object late in each frame, so a state set by click or by code shows
 * without a change event.
 */
using System.Numerics;
using Wavebreak.Platform.Core;
using Wavebreak.Platform.Rendering;
using Wavebreak.Platform.UI;

namespace Wavebreak.Game.Ui;

/// <summary>Moves a switch's knob and names its state; the toggle itself shows the accent track only while on.</summary>
public sealed class ToggleSwitchLook : Behaviour
{
    public const string OnText = "ON";
    public const string OffText = "OFF";
    private const float Inset = 6f;

    public UiRect? Knob;
    public Text? State;
    public Color Ink;
    public Color InkOn;
    private Toggle? toggle;

    protected override void OnStarted() => toggle = GetComponent<Toggle>();

    protected override void OnLateFrame()
    {
        if (toggle is null || Knob is null || State is null)
            return;
        bool on = toggle.IsOn;
        var side = on ? UiPlace.Right : UiPlace.Left;
        // Anchors and pivot share one edge, so the offset is the gap between edges: -6 holds the
        // knob 6 units inside the right end, +6 inside the left.
        Knob.AnchorMin = side;
        Knob.AnchorMax = side;
        Knob.Pivot = side;
        Knob.AnchoredPosition = new Vector2(on ? -Inset : Inset, 0f);
        State.Content = on ? OnText : OffText;
        // The word takes the side the knob has left free.
        State.Alignment = on ? TextAlign.MiddleLeft : TextAlign.MiddleRight;
        State.Color = on ? InkOn : Ink;
    }
}
