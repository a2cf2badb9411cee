using Wavebreak.Game.Ads;
using Wavebreak.Platform.Core;
using Wavebreak.Platform.Prefs;

namespace Wavebreak.Game.Gameplay;

// The end of a level (complete or fail), the progress it books, and the scene changes behind the loading screen.
public sealed partial class gameManager
{
    public const string MainMenuScene = "MainMenu";
    public const float SceneChangeSeconds = 5f;

    /// <summary>Seconds from the loading screen to the loading ad, before <see cref="SceneChangeSeconds"/> more.</summary>
    public const float LoadingAdSeconds = 2f;

    private bool sceneChangeStarted;

    /// <summary>True once a scene change is under way; further scene-change presses are ignored until the new scene.</summary>
    public bool IsChangingScene => sceneChangeStarted;

    /// <summary>Fails the level: once, while playing, and never after a completion.</summary>
    public void OnLevelFail()
    {
        if (gameStatus != GameStatus.GamePlaying || IsCompleted || isGameOver)
            return;
        SetShown(NextWaveIndication, false);
        VibrationBehaviour();
        gameStatus = GameStatus.GameOver;
        StartRoutine(LevelFailSequence());
    }

    /// <summary>Completes the level: once, while playing.</summary>
    public void OnLevelComplete()
    {
        if (gameStatus != GameStatus.GamePlaying || IsCompleted)
            return;
        gameStatus = GameStatus.LevelComplete;
        VibrationBehaviour();
        StartRoutine(LevelCompleteSequence());
        IsCompleted = true;
    }

    /// <summary>Reloads the gameplay scene; after a booked completion it sets up the next level.</summary>
    public void Next()
    {
        if (sceneChangeStarted)
            return;
        buttonClick();
        Audio.ListenerPaused = false;
        StartRoutine(LoadingWait(Scenes.ActiveName, SceneChangeSeconds));
        Time.TimeScale = 1f;
    }

    /// <summary>Reloads the gameplay scene for the same level, undoing a booked completion first.</summary>
    public void Retry()
    {
        // A second press before the reload would undo the booked completion twice and lose a level of progress.
        if (sceneChangeStarted)
            return;
        Audio.ListenerPaused = false;
        if (IsLastLevel)
            Prefs.SetInt(PrefsKeys.LevelNumber, LastLevelIndex + 1);
        else if (isLevelCompButRetry)
        {
            UndoProgress();
            Time.TimeScale = 1f;
        }
        buttonClick();
        Time.TimeScale = 1f;
        StartRoutine(LoadingWait(Scenes.ActiveName, SceneChangeSeconds));
        Time.TimeScale = 1f;
    }

    /// <summary>Leaves for the main menu.</summary>
    public void Menu()
    {
        if (sceneChangeStarted)
            return;
        Audio.ListenerPaused = false;
        buttonClick();
        Time.TimeScale = 1f;
        StartRoutine(LoadingWait(MainMenuScene, SceneChangeSeconds));
    }

    /// <summary>Shows the loading screen, silences the game, and loads <paramref name="SceneName"/> 2 + <paramref name="TimeToLoad"/> scaled seconds later.</summary>
    public IEnumerator<Wait> LoadingWait(string SceneName, float TimeToLoad)
    {
        sceneChangeStarted = true;
        SetShown(NextWaveIndication, false);
        SetShown(Loading, true);
        Silence();
        yield return Wait.Seconds(LoadingAdSeconds);
        RequestAd(adLocation.Loading);
        yield return Wait.Seconds(TimeToLoad);
        Scenes.Load(SceneName);
    }

    private IEnumerator<Wait> LevelFailSequence()
    {
        Time.TimeScale = 1f;
        BgmSFX?.Stop();
        LevelFail?.Play();
        isGameOver = true;
        ShowHud(false);
        SetShown(Dialog(LevelFailDialog), true);
        yield return Wait.Seconds(0.25f);
        // Pausing the listener also cuts the fail sound after its first quarter second.
        Audio.ListenerPaused = true;
        RequestAd(adLocation.LevelFail);
    }

    private IEnumerator<Wait> LevelCompleteSequence()
    {
        SetShown(NextWaveIndication, false);
        ShowHud(false);
        LevelWinSFx?.Play();
        Time.TimeScale = 1f;
        bool last = LevelNumber >= LastLevelIndex;
        BookCompletion(last);
        yield return Wait.Seconds(2f);
        Silence();
        if (last)
        {
            SetShown(Dialog(FinalLevelDialog), true);
            IsLastLevel = true;
        }
        else
        {
            SetShown(Dialog(LevelCompleteDialog), true);
            LevelNumber++; // the next level, already booked at the finish
        }
        isLevelCompButRetry = true;
        yield return Wait.Seconds(0.25f);
        // The world goes on in slow motion behind the dialog.
        Time.TimeScale = 0.25f;
        RequestAd(adLocation.LevelComplete);
    }

    private void Silence()
    {
        if (BgmSFX is not null)
            BgmSFX.Volume = 0f;
        Audio.ListenerVolume = 0f;
    }

    /// <summary>
    /// Credits the coins, keeps the run's bests and, unless this was the last level, stores the advance, all in one
    /// commit at the finish: a game killed before the dialog shows then keeps the whole completion, never the coins
    /// without the advance (a replay would pay them again). The dialog still shows two seconds later.
    /// </summary>
    private void BookCompletion(bool last)
    {
        using (PrefsGroup.Open(Prefs))
        {
            OnTotalCoinsCount();
            LevelBests.Record(Prefs, LevelNumber, PlaySeconds, TotalKilled);
            if (!last)
                BookProgress();
        }
    }

    private void BookProgress()
    {
        AdjustCompletedPair(+1);
        Prefs.SetInt(PrefsKeys.LevelUnlock(Prefs, LevelNumber + 1), 1);
        Prefs.SetInt(PrefsKeys.LevelNumber, Prefs.GetInt(PrefsKeys.LevelNumber) + 1);
    }

    private void UndoProgress()
    {
        using (PrefsGroup.Open(Prefs))
        {
            AdjustCompletedPair(-1);
            if (LevelNumber < AllLevelsData.Count)
            {
                LevelNumber--;
                Prefs.SetInt(PrefsKeys.LevelUnlock(Prefs, LevelNumber), 1);
                Prefs.SetInt(PrefsKeys.LevelNumber, Prefs.GetInt(PrefsKeys.LevelNumber) - 1);
            }
        }
    }

    // "Level_Completed" moves only together with "Level_Number", and only when it is exactly one ahead of it.
    private void AdjustCompletedPair(int step)
    {
        int number = Prefs.GetInt(PrefsKeys.LevelNumber);
        int completed = Prefs.GetInt(PrefsKeys.LevelCompleted);
        if (number < completed && completed - number == 1)
        {
            Prefs.SetInt(PrefsKeys.LevelCompleted, completed + step);
            Prefs.SetInt(PrefsKeys.LevelNumber, number + step);
        }
    }
}
