namespace Wavebreak.Platform.Navigation;

/// <summary>The outcome of a path search.</summary>
public enum NavPathStatus
{
    /// <summary>The path reaches the (snapped) destination.</summary>
    Complete,

    /// <summary>No path: the start or the destination is off the mesh, or they lie on separate islands.</summary>
    Invalid,
}
