using System.Globalization;

namespace Wavebreak.Game.Gameplay;

// The level clock of timed levels with its low-time alarm, and the kill and coin counters.
public sealed partial class gameManager
{
    public const int CoinsPerKill = 10;
    public const int LevelCompleteBonus = 100;
    public const int KillsPerAmmoReward = 3;
    public const float LowTimeSeconds = 10f;
    public const string TimerAlarmState = "Timer Txt Anim";

    private readonly TimerText timerText = new();

    private void TimerTick()
    {
        if (!IsTimeStart)
            SetShown(TimeUi, true);
        if (gameTime > 0f)
            CountDown(Time.DeltaTime);
        if (gameTime <= 0f && !isGameOver && !IsCompleted)
            TimeIsUp();
        if (gameTime <= LowTimeSeconds && !IsTimeLess && !IsCompleted)
            StartTimeAlarm();
        else if (gameTime > LowTimeSeconds)
            SetShown(timeAlarm, false);
        if (IsCompleted)
            SetShown(timeAlarm, false);
    }

    private void CountDown(float delta)
    {
        gameTime -= delta;
        // The last tick may overshoot below zero; the display stops at 00:00 rather than reading -01:59.
        float left = MathF.Max(gameTime, 0f);
        minutes = MathF.Floor(left / 60f);
        seconds = MathF.Floor(left - minutes * 60f);
        // A free-running hundredths counter, not the fraction of the time left: it wraps after 90.
        miliseconds += delta * 100f;
        SetText(gamePlayTime, timerText.Format(minutes, seconds, miliseconds));
        if (miliseconds > 90f)
            miliseconds = 0f;
    }

    private void TimeIsUp()
    {
        seconds = 0f;
        minutes = 0f;
        miliseconds = 0f;
        IsTimeOver = true;
        OnLevelFail();
        SetShown(timeAlarm, false);
        isGameOver = true;
    }

    private void StartTimeAlarm()
    {
        SetShown(timeAlarm, true);
        PlayTimerAlarmAnimation();
        IsTimeLess = true;
    }

    /// <summary>Counts a kill of the level: coins, and the ammunition banner on every third kill.</summary>
    public void OnEnemyKill()
    {
        TotalKilled++;
        KillCounterForAmmoReward++;
        OnCoinsCount(CoinsPerKill);
        if (KillCounterForAmmoReward % KillsPerAmmoReward == 0)
            SetShown(AmmoRewardIndication, true);
    }

    /// <summary>Adds <paramref name="Count"/> to the coins earned in this level and shows them.</summary>
    public void OnCoinsCount(int Count)
    {
        CoinsPicked += Count;
        SetText(CoinsCountTxt, Decimal(CoinsPicked));
    }

    /// <summary>Credits the level's coins and the completion bonus to the stored coins and shows the new total.</summary>
    public void OnTotalCoinsCount()
    {
        SetText(CoinsCountTxt, Decimal(CoinsPicked));
        TotalCoinsPicked = StoredCash.Add(Prefs, Log, (long)CoinsPicked + LevelCompleteBonus);
        SetText(TotalCoinsCountTxt, Decimal(TotalCoinsPicked));
    }

    private static string Decimal(int value) => value.ToString(CultureInfo.InvariantCulture);
}
