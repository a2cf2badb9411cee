namespace Wavebreak.Platform.Navigation;

/// <summary>Where a grid search stands after a slice of its expansion budget.</summary>
internal enum SearchProgress
{
    /// <summary>The budget ran out first; the search goes on from where it stopped.</summary>
    Running,

    /// <summary>The goal was reached; the cell path is in the search's buffers.</summary>
    Found,

    /// <summary>Every reachable cell was expanded without reaching the goal.</summary>
    NotFound,
}
