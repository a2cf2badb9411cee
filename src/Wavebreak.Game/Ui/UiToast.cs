using Wavebreak.Platform.Core;
using Wavebreak.Platform.UI;

namespace Wavebreak.Game.Ui;

/// <summary>
/// A short notice near the bottom of the screen that answers a press ("Opened in your browser", "AK-47 equipped")
/// and fades on its own after <see cref="Seconds"/> of real time, so it also runs while the game is frozen.
/// </summary>
public sealed class UiToast : Behaviour
{
    public const float DefaultSeconds = 2.6f;

    public Text? Message;
    public SceneObject? Chip;
    public float Seconds = DefaultSeconds;

    private float left;

    /// <summary>The notice on screen now, or null when none is.</summary>
    public string? Showing => left > 0f ? Message?.Content : null;

    /// <summary>Shows <paramref name="text"/>, replacing any notice still up.</summary>
    public void Show(string text)
    {
        if (Message is not null)
            Message.Content = text;
        left = Seconds;
        Chip?.SetActive(true);
    }

    protected override void OnFrame()
    {
        if (left <= 0f)
            return;
        left -= Time.UnscaledDeltaTime;
        if (left <= 0f)
            Chip?.SetActive(false);
    }
}
