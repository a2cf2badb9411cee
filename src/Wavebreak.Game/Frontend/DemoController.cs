using Wavebreak.Game.Ads;
using Wavebreak.Game.Gameplay;
using Wavebreak.Platform.Core;
using static Wavebreak.Game.Frontend.ScreenParts;

namespace Wavebreak.Game.Frontend;

/// <summary>
/// The demo's interface: its head-up display, the tap button that appears after a moment, and the completion popup
/// whose next and retry buttons store the demo's outcome and reload the scene.
/// </summary>
public sealed class DemoController : Behaviour
{
    /// <summary>Seconds from the start of the demo to the tap button.</summary>
    public const float TapButtonDelay = 3f;

    /// <summary>Seconds from <see cref="HereYouGoCall"/> to the completion popup.</summary>
    public const float CompletionDelay = 1f;

    public SceneObject? Hud;
    public SceneObject? TapBtn;
    public SceneObject? DemoConmpletePop;

    /// <summary>The loading page, up for the frame that rebuilds the scene, so the change looks like every other.</summary>
    public SceneObject? Loading;
    public static DemoController? instance;

    protected override void OnStarted()
    {
        Time.TimeScale = 1f;
        instance = this;
        if (Prefs.GetInt(PrefsKeys.Demo) == 0)
        {
            Show(Hud, true);
            StartRoutine(WaitForBtn());
        }
        RequestAd(adLocation.GamePlay);
    }

    public void HereYouGoCall() => StartRoutine(HereYouGoWait());

    /// <summary>Freezes the demo behind its completion popup until next or retry.</summary>
    public void DemoComplete()
    {
        Show(Hud, false);
        Show(DemoConmpletePop, true);
        Time.TimeScale = 0f;
    }

    /// <summary>The scene reloads with the real game.</summary>
    public void NextBtn() => Restart(demoDone: 1);

    /// <summary>The scene reloads with the demo again.</summary>
    public void RetryBtn() => Restart(demoDone: 0);

    private void Restart(int demoDone)
    {
        Time.TimeScale = 1f;
        Prefs.SetInt(PrefsKeys.Demo, demoDone);
        Show(Loading, true);
        Scenes.Load(Scenes.ActiveIndex);
    }

    private IEnumerator<Wait> WaitForBtn()
    {
        yield return Wait.Seconds(TapButtonDelay);
        Show(TapBtn, true);
    }

    private IEnumerator<Wait> HereYouGoWait()
    {
        yield return Wait.Seconds(CompletionDelay);
        DemoComplete();
    }
}
