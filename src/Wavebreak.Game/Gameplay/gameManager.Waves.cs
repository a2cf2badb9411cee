namespace Wavebreak.Game.Gameplay;

// The kill display of the current wave and the wave counter.
public sealed partial class gameManager
{
    /// <summary>Shows the wave's kills as "total / kills".</summary>
    public void OnWaveEnemyKill(int WaveTotalEnemies, int killedEnemies) =>
        SetText(WaveEnemyKilledTxt, Decimal(WaveTotalEnemies) + " / " + Decimal(killedEnemies));

    public void OnWaveCount() => WaveRemaining--;

    public void SetWaveCount(int TotalWaves) => WaveRemaining = TotalWaves;
}
