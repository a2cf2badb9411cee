using System.Numerics;
using Wavebreak.Platform.Core;

namespace Wavebreak.Platform.UI;

/// <summary>
/// The root of a tree of widgets, drawn over the 3D view. Its rectangle is the whole screen, measured in canvas units:
/// the reference resolution is scaled uniformly to fit the screen (the smaller of the two ratios), so a 1920×1080 layout
/// keeps its proportions, and the spare length on the other axis goes to the anchors. Canvases paint in ascending
/// <see cref="SortOrder"/>, then in the order they were activated. A canvas under another canvas is part of it.
/// </summary>
public sealed class Canvas : Component
{
    /// <summary>The paint order among canvases; higher paints later, on top. Default 0.</summary>
    public int SortOrder { get; set; }

    /// <summary>The layout size in canvas units that is fitted to the screen; default 1920×1080.</summary>
    public Vector2 ReferenceResolution { get; set; } = new(1920f, 1080f);

    /// <summary>Screen pixels per canvas unit at <paramref name="screenSize"/>.</summary>
    public float ScaleFor(Vector2 screenSize) =>
        MathF.Max(1e-6f, MathF.Min(screenSize.X / ReferenceResolution.X, screenSize.Y / ReferenceResolution.Y));

    /// <summary>Screen pixels per canvas unit at the engine's current screen size.</summary>
    public float Scale => ScaleFor(Engine.Ui.ScreenSize);

    /// <summary>The whole screen in canvas units (+y up, origin bottom left).</summary>
    public Rect RootRect
    {
        get
        {
            var screen = Engine.Ui.ScreenSize;
            float s = ScaleFor(screen);
            return new Rect(0f, 0f, screen.X / s, screen.Y / s);
        }
    }

    internal override void HandleActivated() => Engine.Ui.AddCanvas(this);

    internal override void HandleDeactivated() => Engine.Ui.RemoveCanvas(this);

    internal override void HandleDestroyed() => Engine.Ui.RemoveCanvas(this);
}
