using Wavebreak.Game.Gameplay;
using Wavebreak.Platform.Audio;
using Wavebreak.Platform.Core;
using Wavebreak.Platform.UI;

namespace Wavebreak.Game.Frontend;

/// <summary>
/// The splash screen: types the loading message one character at a time with a click, and loads the main menu
/// <see cref="SceneTime"/> seconds after it starts, whether or not the typing has finished.
/// </summary>
public sealed class Splash : Behaviour
{
    public const string LoadingMessage = " LOADING\nPLEASE WAIT\n...";

    /// <summary>Seconds before the first character appears.</summary>
    public const float TypingDelay = 0.2f;

    public string objective_text = "";
    public float letterPause = 0.1f;
    public AudioSource? sound;
    public Text? textComp;
    public string? message;
    public float SceneTime;

    protected override void OnStarted()
    {
        // An earlier scene may have left the game paused; the splash must run regardless.
        Time.TimeScale = 1f;
        sound = GetComponent<AudioSource>();
        objective_text = LoadingMessage;
        StartRoutine(SceneToLoad());
        StartRoutine(TypeText());
    }

    private IEnumerator<Wait> SceneToLoad()
    {
        yield return Wait.Seconds(SceneTime);
        Scenes.Load(gameManager.MainMenuScene);
    }

    private IEnumerator<Wait> TypeText()
    {
        yield return Wait.Seconds(TypingDelay);
        message = objective_text;
        if (textComp is null)
            yield break;
        textComp.Content = "";
        foreach (char letter in message)
        {
            textComp.Content += letter;
            // Playing restarts the click, so a pause shorter than the clip cuts the previous one off.
            sound?.Play();
            yield return Wait.Seconds(letterPause);
        }
    }
}
