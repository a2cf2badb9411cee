namespace Wavebreak.Platform.Device;

/// <summary>Tells whether the machine has a way to the internet; asked at most about once a second.</summary>
public interface IReachabilityProbe
{
    /// <summary>Asks the network interfaces now; never throws (a failure reads as <see cref="NetworkReachability.NotReachable"/>). Main thread.</summary>
    NetworkReachability Probe();
}
