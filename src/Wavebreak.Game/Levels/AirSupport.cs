using Wavebreak.Platform.Core;

namespace Wavebreak.Game.Levels;

/// <summary>
/// Lets each wave's drones take off when their wave shows. The drones cannot be children of the wave object, whose
/// direct children are the soldiers it counts, so they wait, hidden, in a group of their own; once up they stay up.
/// </summary>
public sealed class AirSupport : Behaviour
{
    /// <summary>The wave objects, by wave index.</summary>
    public List<SceneObject> Waves = new();

    /// <summary>The drone group of each wave, by wave index (hidden until its wave shows).</summary>
    public List<SceneObject> Groups = new();

    protected override void OnFrame()
    {
        for (int i = 0; i < Groups.Count && i < Waves.Count; i++)
            if (!Groups[i].ActiveSelf && Waves[i].ActiveInHierarchy)
                Groups[i].SetActive(true);
    }
}
