using Wavebreak.Platform.Core;

namespace Wavebreak.Game.Gameplay;

/// <summary>
/// Shows a level's waves one after another. The waves are the children of this object, hidden in the scene; the first
/// shows half a second after the level starts, each next one when the counter of the wave before asks for it.
/// </summary>
public sealed class WaveController : Behaviour
{
    public const float FirstWaveDelay = 0.5f;

    public static WaveController? instance;

    public List<SceneObject> WavesContainer = new();
    public int TotalWaves;
    public int CurrentWave;

    protected override void OnStarted()
    {
        instance = this;
        var children = SceneObject.Transform;
        TotalWaves = children.ChildCount;
        gameManager.instance!.WaveRemaining = TotalWaves;
        WavesContainer.Clear();
        for (int i = 0; i < TotalWaves; i++)
            WavesContainer.Add(children.GetChild(i).SceneObject);
        StartRoutine(ShowFirstWave());
    }

    /// <summary>Moves on to the next wave: hides every wave and shows the next one, which starts its counter.</summary>
    public void OnWaveUpdate()
    {
        CurrentWave++;
        gameManager.instance!.WaveRemaining--;
        for (int i = 0; i < WavesContainer.Count; i++)
            WavesContainer[i].SetActive(false);
        ShowCurrentWave();
    }

    private IEnumerator<Wait> ShowFirstWave()
    {
        yield return Wait.Seconds(FirstWaveDelay);
        ShowCurrentWave();
    }

    private void ShowCurrentWave()
    {
        if (CurrentWave < WavesContainer.Count)
            WavesContainer[CurrentWave].SetActive(true);
        else
            Log.Warning($"{SceneObject.Name}: wave {CurrentWave} was asked for, but the level has {WavesContainer.Count} waves.");
    }
}
