using Wavebreak.Platform.Core;
using Wavebreak.Platform.Rendering;

namespace Wavebreak.Game.AI;

/// <summary>Dresses each copy of an enemy template in one of <see cref="clothMaterials"/>, drawn at random.</summary>
public sealed class EnemyCloth : Behaviour
{
    public List<Material> clothMaterials = new();

    protected override void OnStarted()
    {
        int index = Random.Range(0, clothMaterials.Count);
        GetComponent<MeshRenderer>()!.Material = clothMaterials[index];
    }
}
