using Wavebreak.Platform.Audio;
using Wavebreak.Platform.Core;
using Wavebreak.Platform.UI;

namespace Wavebreak.Game.Gameplay;

/// <summary>Types <see cref="objective_text"/> into the text widget on its own object, one letter every <see cref="letterPause"/> seconds.</summary>
public sealed class TextTyper : Behaviour
{
    public float letterPause = 0.1f;
    public AudioSource? sound;
    public string? message;
    public Text? textComp;
    public string objective_text = "";

    protected override void OnStarted()
    {
        // The typing sound is taken but not played: the letters appear silently.
        sound = SceneObject.GetComponent<AudioSource>();
        StartRoutine(TypeText());
    }

    private IEnumerator<Wait> TypeText()
    {
        textComp = SceneObject.GetComponent<Text>();
        message = objective_text;
        if (textComp is null)
            yield break;
        textComp.Content = "";
        foreach (char letter in message)
        {
            textComp.Content += letter;
            yield return Wait.Seconds(letterPause);
        }
    }
}
