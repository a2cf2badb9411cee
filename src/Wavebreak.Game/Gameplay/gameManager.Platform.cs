using Wavebreak.Platform.Animation;
using Wavebreak.Platform.Rendering;

namespace Wavebreak.Game.Gameplay;

// The controller's uses of engine services beyond the scene graph: sky, frame rate, vibration, web pages, animation.
public sealed partial class gameManager
{
    public const int TargetFrameRate = 60;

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

    // The alarm is a state of the animation controller on the clock text's object; a clock without one stays still.
    private void PlayTimerAlarmAnimation() => gamePlayTime?.SceneObject.GetComponent<Animator>()?.Play(TimerAlarmState);
}
