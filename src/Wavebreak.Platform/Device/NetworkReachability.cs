namespace Wavebreak.Platform.Device;

/// <summary>How the machine could reach the internet, as far as its network interfaces tell.</summary>
public enum NetworkReachability
{
    /// <summary>No operational interface other than loopback.</summary>
    NotReachable = 0,
    /// <summary>Only a mobile broadband interface is up.</summary>
    ReachableViaCarrierDataNetwork = 1,
    /// <summary>A wired or wireless local network interface is up.</summary>
    ReachableViaLocalAreaNetwork = 2,
}
