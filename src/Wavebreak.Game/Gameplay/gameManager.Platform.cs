using Wavebreak.Platform.Rendering;

namespace Wavebreak.Game.Gameplay;

// The controller's uses of engine services beyond the scene graph: sky, frame rate, vibration, web pages, animation.
public sealed partial class gameManager
{
    public const int TargetFrameRate = 60;

    /// <summary>The named message that asks an object's animation to play a state, with the state's name.</summary>
    public const string AnimationPlayMessage = "Play";

    private void SetTargetFrameRate() => Device.TargetFrameRate = TargetFrameRate;

    private void PickSky()
    {
        if (sky.Count == 0)
            return;
        Rendering.Atmosphere.Sky = sky[Random.Range(0, sky.Count)];
    }

    private void TurnSky() => Rendering.Atmosphere.Sky?.SetFloat(Material.RotationProperty, Time.Time * speedMultiplier);

    private void Vibrate() => Device.Vibrate();

    private void OpenAddress(string url) => Device.OpenUrl(url);

    // The clock text's object carries the alarm animation; the message reaches whatever animation behaviour it has.
    private void PlayTimerAlarmAnimation() => gamePlayTime?.SceneObject.Send(AnimationPlayMessage, TimerAlarmState);
}
