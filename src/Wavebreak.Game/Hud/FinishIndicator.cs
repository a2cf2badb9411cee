using System.Numerics;
using Wavebreak.Game.Gameplay;
using Wavebreak.Platform.Core;
using Wavebreak.Platform.Rendering;
using Wavebreak.Platform.UI;

namespace Wavebreak.Game.Hud;

/// <summary>
/// The indicator that sends the player to the finish (the gameplay controller's <c>GotoFinalPosition</c>): a marker
/// with the distance over the finish while it is in view, and an arrow at the screen edge pointing toward it while it
/// is not. The finish is the active object tagged "LevelComplete" when the indicator is shown.
/// </summary>
public sealed class FinishIndicator : Behaviour
{
    public const float MarkerSize = 56f;
    public const float EdgeMargin = 70f;
    public Vector3 Lift = new(0f, 2.6f, 0f);

    public SceneObject? Target;

    private readonly GuiStyle distanceStyle = new() { FontSize = 22f, TextColor = HudPalette.Accent, Alignment = TextAlign.UpperCenter };
    private string distanceText = "";
    private int shownMetres = -1;

    /// <summary>Where the indicator was last drawn, in GUI pixels (top left origin), and whether as the edge arrow.</summary>
    public Vector2 DrawnAt { get; private set; }

    public bool AtEdge { get; private set; }

    protected override void OnEnabled() => Target = FindWithTag(Tags.LevelComplete);

    protected override void OnGuiPass()
    {
        var camera = Rendering.MainCamera;
        if (!Target.IsAlive() || camera is null || GameView.IsCovered(Engine))
            return;
        var world = Target.Transform.Position + Lift;
        var p = camera.WorldToScreenPoint(world);
        float w = Screen.Width, h = Screen.Height;
        var gui = new Vector2(p.X, h - p.Y);
        bool inView = p.Z > 0f && gui.X >= 0f && gui.X <= w && gui.Y >= 0f && gui.Y <= h;
        var previous = Gui.Color;
        Gui.Color = HudPalette.Accent;
        if (inView)
            DrawMarker(gui, Vector3.Distance(camera.Transform.Position, Target.Transform.Position));
        else
            DrawArrow(EdgePoint(gui, p.Z, w, h), w, h);
        Gui.Color = previous;
    }

    private void DrawMarker(Vector2 at, float distance)
    {
        (DrawnAt, AtEdge) = (at, false);
        float half = MarkerSize * 0.5f;
        Gui.DrawTexture(new Rect(at.X - half, at.Y - half, MarkerSize, MarkerSize), IndicatorTextures.Marker);
        int metres = (int)MathF.Round(distance);
        if (metres != shownMetres)
            (shownMetres, distanceText) = (metres, metres + " m");
        Gui.Label(new Rect(at.X - 60f, at.Y + half + 2f, 120f, 28f), distanceText, distanceStyle);
    }

    private void DrawArrow(Vector2 at, float w, float h)
    {
        (DrawnAt, AtEdge) = (at, true);
        var d = at - new Vector2(w * 0.5f, h * 0.5f);
        int side = MathF.Abs(d.X) * h >= MathF.Abs(d.Y) * w ? (d.X >= 0f ? 0 : 2) : (d.Y < 0f ? 1 : 3);
        float half = MarkerSize * 0.5f;
        Gui.DrawTexture(new Rect(at.X - half, at.Y - half, MarkerSize, MarkerSize), IndicatorTextures.Arrow(side));
    }

    /// <summary>The point on the inset screen edge in the target's direction from the centre (behind the camera: mirrored).</summary>
    public static Vector2 EdgePoint(Vector2 gui, float depth, float w, float h)
    {
        var centre = new Vector2(w * 0.5f, h * 0.5f);
        var d = gui - centre;
        if (depth <= 0f)
            d = -d;
        if (d.LengthSquared() < 1e-4f)
            d = new Vector2(0f, h);
        float halfW = w * 0.5f - EdgeMargin, halfH = h * 0.5f - EdgeMargin;
        float scale = MathF.Min(halfW / MathF.Max(MathF.Abs(d.X), 1e-4f), halfH / MathF.Max(MathF.Abs(d.Y), 1e-4f));
        return centre + d * scale;
    }
}
