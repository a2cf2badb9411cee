using Wavebreak.Platform.Navigation;

namespace Wavebreak.Platform.Core;

// The navigation service.
public sealed partial class Engine
{
    private NavigationSystem? navigation;

    /// <summary>The active navigation mesh and the agents walking on it.</summary>
    public NavigationSystem Navigation => navigation ??= new NavigationSystem(this);
}
