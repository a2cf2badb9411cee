/*
 * Holds the shared tints that builders and running animations read directly, so changing one value
 * recolours its users together, such as the danger red of the alarm frame, the low-health mark and
 * the pulsing clock.
 */
using Wavebreak.Platform.Rendering;

namespace Wavebreak.Game.Hud;

/// <summary>The colours of the head-up display and the in-game dialogs, kept in one place so every panel matches.</summary>
public static class HudPalette
{
    public static readonly Color Panel = new(0.05f, 0.07f, 0.11f, 0.86f);
    public static readonly Color PanelEdge = new(0.95f, 0.62f, 0.16f);
    /// <summary>
    /// Its alpha of 0.62 against 0.86 for Panel lets more of the scene show through behind the
    /// permanent readouts.
    /// </summary>
    public static readonly Color Plate = new(0.04f, 0.05f, 0.08f, 0.62f);
    public static readonly Color Shade = new(0f, 0f, 0f, 0.55f);
    public static readonly Color Accent = new(0.98f, 0.66f, 0.18f);
    public static readonly Color Primary = new(0.96f, 0.56f, 0.12f);
    public static readonly Color Secondary = new(0.2f, 0.27f, 0.38f);
    public static readonly Color Danger = new(0.86f, 0.2f, 0.18f);
    public static readonly Color Good = new(0.3f, 0.82f, 0.4f);
    public static readonly Color Health = new(0.3f, 0.85f, 0.38f);
    public static readonly Color Track = new(0.16f, 0.19f, 0.26f, 0.9f);
    /// <summary>
    /// HudWidgets.Label falls back to this when no colour is passed.
    /// </summary>
    public static readonly Color Text = new(0.96f, 0.96f, 0.94f);
    public static readonly Color Muted = new(0.7f, 0.74f, 0.8f);
    public static readonly Color Coin = new(1f, 0.8f, 0.22f);
}
