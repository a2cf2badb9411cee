using Wavebreak.Platform.Core;

namespace Wavebreak.Game.Combat;

/// <summary>
/// A behaviour that <see cref="SpawnPool"/> may reuse. A template is pooled only when every behaviour in its hierarchy
/// implements this, so a reused copy never carries a behaviour whose state the pool cannot put back.
/// </summary>
public interface IPooled
{
    /// <summary>Takes the public fields back from the template's behaviour and puts the private ones to their declared defaults.</summary>
    void ResetForReuse(Behaviour template);

    /// <summary>Runs the start logic again, as the engine runs it once for a fresh copy.</summary>
    void Restart();
}
