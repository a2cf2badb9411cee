using Wavebreak.Game.Gameplay;
using Wavebreak.Platform.Animation;
using Wavebreak.Platform.UI;

namespace Wavebreak.Game.Hud;

/// <summary>
/// The clock text's animation controller: it rests until the level clock's alarm plays "Timer Txt Anim", then the text
/// beats once a second, swelling and turning red, until the scene ends.
/// </summary>
public static class ClockAnimation
{
    public const string RestState = "Clock rest";

    private static readonly PulseMotion Alarm = new() { Length = 1f, ScaleAmount = 0.12f, From = HudPalette.Text, To = HudPalette.Danger };

    /// <summary>Gives <paramref name="clock"/>'s object an animator playing this controller, tinting the text.</summary>
    public static Animator AddTo(Text clock)
    {
        var animator = clock.SceneObject.AddComponent<Animator>();
        animator.Controller = Controller();
        animator.ColorTarget = c => clock.Color = c;
        return animator;
    }

    /// <summary>A new controller: the resting state first (the default), then the alarm state.</summary>
    public static AnimatorController Controller()
    {
        var controller = new AnimatorController();
        controller.AddState(RestState);
        controller.AddState(gameManager.TimerAlarmState, Alarm);
        return controller;
    }
}
