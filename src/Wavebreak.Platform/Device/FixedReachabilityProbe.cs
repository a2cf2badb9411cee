namespace Wavebreak.Platform.Device;

/// <summary>A probe that always gives one answer: runs that must repeat, and <c>--offline</c>, decide reachability up front.</summary>
public sealed class FixedReachabilityProbe : IReachabilityProbe
{
    public FixedReachabilityProbe(NetworkReachability reachability) => Reachability = reachability;

    public NetworkReachability Reachability { get; }

    public NetworkReachability Probe() => Reachability;
}
