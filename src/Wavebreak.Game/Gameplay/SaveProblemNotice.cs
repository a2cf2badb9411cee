using Wavebreak.Platform.Core;
using Wavebreak.Platform.Rendering;
using Wavebreak.Platform.UI;

namespace Wavebreak.Game.Gameplay;

/// <summary>
/// Shows, on every screen, the one line the store gives while progress cannot be saved (for example "progress could
/// not be saved: the disk is full"); play goes on under it, and the line goes away once a later save succeeds.
/// </summary>
public sealed class SaveProblemNotice : Behaviour
{
    private const float StripHeight = 40f;

    private readonly GuiStyle style = new() { FontSize = 24f, TextColor = new Color(1f, 0.85f, 0.3f, 1f), Alignment = TextAlign.MiddleCenter };

    /// <summary>Adds a notice to the scene just loaded; registered once per engine.</summary>
    public static void AddToEveryScene(Engine engine) =>
        engine.Scenes.SceneLoaded += _ => engine.CreateObject("Save problem notice").AddComponent<SaveProblemNotice>();

    /// <summary>The line on screen now, or null.</summary>
    public string? Shown => Prefs.SaveProblem;

    protected override void OnGuiPass()
    {
        if (Shown is not { } problem)
            return;
        float width = Screen.Width;
        Gui.FillRect(new Rect(0f, Screen.Height - StripHeight, width, StripHeight), new Color(0f, 0f, 0f, 0.75f));
        Gui.Label(new Rect(0f, Screen.Height - StripHeight, width, StripHeight), problem, style);
    }
}
