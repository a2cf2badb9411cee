using System.Numerics;

namespace Wavebreak.Game.Store;

/// <summary>One model of the showroom: its name, three characteristic values out of 100, price and place.</summary>
public sealed class SelectedModelCharacteristics
{
    public string Name = "";
    public float FireRate;
    public float Damage;
    public float Capacity;
    public int Price;

    /// <summary>World position of the model in the showroom.</summary>
    public Vector3 itemPos;
}
