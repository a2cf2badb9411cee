namespace Wavebreak.Platform.Device;

/// <summary>A probe that always gives one answer: runs that must repeat, and <c>--offline</c>, decide reachability up front.</summary>
public sealed class FixedReachabilityProbe : IReachabilityProbe
{
    /// <summary>A probe that always answers <paramref name="reachability"/>.</summary>
    public FixedReachabilityProbe(NetworkReachability reachability) => Reachability = reachability;

    /// <summary>The one answer this probe gives.</summary>
    public NetworkReachability Reachability { get; }

    /// <inheritdoc />
    public NetworkReachability Probe() => Reachability;
}
