using Wavebreak.Platform.Core;

namespace Wavebreak.Autoplay.Tools;

/// <summary>
/// Counts the hit points dealt to its object: it hears the same "ApplyDamage" message as the object's hit-point holder.
/// Counting the hits rather than watching the hit points keeps the figure to what the enemies did: the gameplay
/// controller also writes the hit points (a pause puts back what it saved, a reward fills them), and those writes are
/// no damage.
/// </summary>
public sealed class DamageTally : Behaviour
{
    /// <summary>Hit points dealt since the object was made; heals (negative amounts) are not counted.</summary>
    public float Taken { get; private set; }

    /// <summary>Received by named message, with the amount of one hit.</summary>
    public void ApplyDamage(int damage)
    {
        if (damage > 0)
            Taken += damage;
    }
}
