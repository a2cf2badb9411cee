using Wavebreak.Platform.Navigation;

namespace Wavebreak.Platform.Core;

// The navigation service.
public sealed partial class Engine
{
    private NavigationService? navigation;

    /// <summary>The active navigation mesh and the agents walking on it.</summary>
    public NavigationService Navigation => navigation ??= new NavigationService(this);
}
