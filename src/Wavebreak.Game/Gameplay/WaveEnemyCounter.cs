using Wavebreak.Platform.Core;

namespace Wavebreak.Game.Gameplay;

/// <summary>
/// Counts the kills of one wave; it sits on the wave object, whose direct children are the wave's enemies. It starts the
/// first time its wave is shown and then takes every kill until the next wave starts. The last wave, once cleared,
/// reveals the level's finish trigger.
/// </summary>
public sealed class WaveEnemyCounter : Behaviour
{
    public const float NextWaveDelay = 4f;
    public const string LevelCompleteLogLine = "LevelComplete";

    public int EnemiesCount;
    public int TotalEnemiesCount;
    public bool IsLastWave;
    public static WaveEnemyCounter? instance;
    public SceneObject? LevelCompleteCheck;

    protected override void OnStarted()
    {
        var previous = instance;
        instance = this;
        TotalEnemiesCount = SceneObject.Transform.ChildCount;
        gameManager.instance!.OnWaveEnemyKill(TotalEnemiesCount, 0);
        TakeFinishTrigger(previous);
    }

    /// <summary>Counts one kill of this wave; the kill that clears it starts the next wave 4 seconds later, or reveals the finish.</summary>
    public void OnEnemyKill()
    {
        EnemiesCount++;
        var gm = gameManager.instance!;
        gm.OnWaveEnemyKill(TotalEnemiesCount, EnemiesCount);
        gm.OnEnemyKill();
        if (EnemiesCount != TotalEnemiesCount)
            return;
        if (IsLastWave)
            RevealFinish(gm);
        else
            StartRoutine(NextWaveAfterWait());
    }

    // The first wave hides the only active finish trigger, so later waves find none by tag; they inherit the one the
    // wave before them holds, so the last wave can still reveal it.
    private void TakeFinishTrigger(WaveEnemyCounter? previous)
    {
        var found = FindWithTag(Tags.LevelComplete);
        if (found is null && previous.IsAlive())
            found = previous.LevelCompleteCheck;
        if (found is not null)
            LevelCompleteCheck = found;
        if (LevelCompleteCheck.IsAlive())
            LevelCompleteCheck.SetActive(false);
    }

    private void RevealFinish(gameManager gm)
    {
        Log.Info(LevelCompleteLogLine);
        if (LevelCompleteCheck.IsAlive())
            LevelCompleteCheck.SetActive(true);
        if (gm.GotoFinalPosition.IsAlive())
            gm.GotoFinalPosition.SetActive(true);
    }

    private IEnumerator<Wait> NextWaveAfterWait()
    {
        yield return Wait.Seconds(NextWaveDelay);
        var gm = gameManager.instance!;
        if (gm.NextWaveIndication.IsAlive())
            gm.NextWaveIndication.SetActive(true);
        WaveController.instance!.OnWaveUpdate();
    }
}
