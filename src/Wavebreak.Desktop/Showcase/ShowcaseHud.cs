/*
 * Draws a small panel near the window's bottom right; the frame callback rebuilds the statistics
 * text that the GUI pass then draws, so the text stays put between refreshes.
 */
using Wavebreak.Platform.Core;
using Wavebreak.Platform.Rendering;
using Wavebreak.Platform.UI;

namespace Wavebreak.Desktop.Showcase;

/// <summary>The immediate-mode part of the showcase: a texture and labels drawn in the GUI pass, in pixels from the top left.</summary>
public sealed class ShowcaseHud : Behaviour
{
    public Texture? badge;
    private readonly GuiStyle style = new() { FontSize = 20f, TextColor = Color.White };
    private readonly GuiStyle small = new() { FontSize = 16f, TextColor = new Color(0.85f, 0.9f, 1f) };
    private string fps = "";
    private float nextFpsUpdate;

    protected override void OnFrame()
    {
        // The zero-delta test also keeps the division below finite.
        if (Time.RealTime < nextFpsUpdate || Time.UnscaledDeltaTime <= 0f)
            return;
        nextFpsUpdate = Time.RealTime + 0.5f;
        // The rate comes from this one frame, not an average: 0.02 s reads as 50 fps.
        fps = $"{1f / Time.UnscaledDeltaTime:0} fps, {Rendering.LastFrame.MeshesDrawn} meshes";
    }

    protected override void OnGuiPass()
    {
        // With the 12-pixel padding, the panel ends 12 pixels from the right edge and 24 from the
        // bottom.
        float x = Screen.Width - 330f, y = Screen.Height - 96f;
        Gui.FillRect(new Rect(x - 12f, y - 12f, 330f, 84f), new Color(0.05f, 0.07f, 0.12f, 0.8f));
        Gui.DrawTexture(new Rect(x, y, 60f, 60f), badge);
        Gui.Label(new Rect(x + 72f, y + 4f, 240f, 26f), "GUI pass label", style);
        Gui.Label(new Rect(x + 72f, y + 34f, 240f, 22f), fps, small);
    }
}
