using Wavebreak.Game.Gameplay;
using Wavebreak.Platform.Animation;
using Wavebreak.Platform.Core;
using Wavebreak.Platform.UI;
using static Wavebreak.Game.Frontend.ScreenParts;

namespace Wavebreak.Game.Frontend;

/// <summary>
/// The level page of the main menu, on the menu controller's object. Each refresh reads the unlock keys afresh; a
/// pick is stored under "Level_Number", from which the gameplay scene sets up its level.
/// </summary>
public sealed class levelManager : Behaviour
{
    /// <summary>Child of a level button shown while its level is locked.</summary>
    public const int LockMarkChild = 0;

    /// <summary>Child of a level button shown on the picked level.</summary>
    public const int SelectionMarkChild = 1;

    public const string UnlockedLogPrefix = "levels_____";

    public const string LockedLogPrefix = "levels__False___";

    /// <summary>One button per level in level order; button i stands for level number i + 1.</summary>
    public List<Button> levelButton = new();
    public Button? NextBtn;
    public bool IsLevelSelected;
    public Scrollbar? bar;
    public float val;
    public bool isback;

    /// <summary>Opens the first level for good, then shows every button as unlocked or locked.</summary>
    public void OnLevelSelection()
    {
        Prefs.SetInt(PrefsKeys.LevelUnlock(Prefs, 0), 1);
        int newest = 0;
        for (int i = 0; i < levelButton.Count; i++)
        {
            string key = PrefsKeys.LevelUnlock(Prefs, i);
            bool unlocked = Prefs.GetInt(key) == 1;
            Log.Info((unlocked ? UnlockedLogPrefix : LockedLogPrefix) + key);
            levelButton[i].Interactable = unlocked;
            Show(Mark(i, LockMarkChild), !unlocked);
            if (unlocked)
                newest = i;
        }
        // The page opens on the newest mission, the one a returning player most likely wants.
        for (int i = 0; i < levelButton.Count; i++)
            levelButton[i].FirstFocus = i == newest;
    }

    /// <summary>Picks the level with 1-based number <paramref name="levelNum"/> and wakes the play button.</summary>
    public void levelSetting(int levelNum)
    {
        MainMenuController.instance!.buttonClick();
        Prefs.SetInt(PrefsKeys.LevelNumber, levelNum);
        for (int i = 0; i < levelButton.Count; i++)
            Show(Mark(i, SelectionMarkChild), false);
        Show(Mark(levelNum - 1, SelectionMarkChild), true);
        WakePlayButton();
        IsLevelSelected = true;
    }

    private void WakePlayButton()
    {
        if (NextBtn is null)
            return;
        NextBtn.Interactable = true;
        var attention = NextBtn.GetComponent<Animator>();
        if (attention is not null)
            attention.Enabled = true;
    }

    private SceneObject? Mark(int buttonIndex, int child)
    {
        if (buttonIndex < 0 || buttonIndex >= levelButton.Count)
            return null;
        var t = levelButton[buttonIndex].Transform;
        return child < t.ChildCount ? t.GetChild(child).SceneObject : null;
    }
}
