using Wavebreak.Game.Gameplay;
using Wavebreak.Platform.Core;
using static Wavebreak.Game.Frontend.ScreenParts;

namespace Wavebreak.Game.Frontend;

/// <summary>
/// The demo's instruction overlay: one step after another, each shown by a call of <see cref="OnDemo"/>. The call
/// made on the last step closes the overlay and marks the demo as completed.
/// </summary>
public sealed class Demo : Behaviour
{
    /// <summary>Seconds from the start of the demo to its first step.</summary>
    public const float FirstStepDelay = 1f;

    public List<SceneObject> DemoList = new();
    public int DemoNum;
    public SceneObject? DemoObj;

    protected override void OnStarted()
    {
        if (Prefs.GetInt(PrefsKeys.Demo) != 0)
            return;
        Show(DemoObj, true);
        Schedule(nameof(OnDemo), FirstStepDelay);
    }

    public void OnDemo()
    {
        if (DemoNum == DemoList.Count)
        {
            CancelScheduled();
            Show(DemoObj, false);
            Prefs.SetInt(PrefsKeys.Demo, 1);
        }
        if (DemoNum < DemoList.Count)
        {
            ShowAll(DemoList, false);
            Show(DemoList[DemoNum], true);
            DemoNum++;
        }
    }
}
