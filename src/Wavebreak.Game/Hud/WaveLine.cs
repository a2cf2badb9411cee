/*
 * Late in the frame, compares the wave controller's and enemy counter's numbers with those last
 * written, and leaves the text alone while they match or either source is not alive.
 */
using System.Globalization;
using Wavebreak.Game.Gameplay;
using Wavebreak.Platform.Core;
using Wavebreak.Platform.UI;

namespace Wavebreak.Game.Hud;

/// <summary>"WAVE 2 / 3   4 LEFT" under the kill count: rewritten only when the wave or the kills change.</summary>
public sealed class WaveLine : Behaviour
{
    public Text? Line;

    /// <summary>
    /// nowLeft is at least 0, so -1 here makes the first usable frame write the text.
    /// </summary>
    private int wave = -1, waves = -1, left = -1;

    protected override void OnLateFrame()
    {
        var w = WaveController.instance;
        var c = WaveEnemyCounter.instance;
        if (Line is null || !w.IsAlive() || !c.IsAlive())
            return;
        int nowWave = w.CurrentWave + 1, nowWaves = w.TotalWaves, nowLeft = Math.Max(0, c.TotalEnemiesCount - c.EnemiesCount);
        if (nowWave == wave && nowWaves == waves && nowLeft == left)
            return;
        (wave, waves, left) = (nowWave, nowWaves, nowLeft);
        // The smaller number is shown, so wave 4 of 3 reads 3 / 3.
        var inv = CultureInfo.InvariantCulture;
        Line.Content = $"WAVE {Math.Min(wave, waves).ToString(inv)} / {waves.ToString(inv)}   {left.ToString(inv)} LEFT";
    }
}
