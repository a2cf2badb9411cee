namespace Wavebreak.Platform.Device;

/// <summary>Tells whether the machine has a way to the internet; asked at most about once a second.</summary>
public interface IReachabilityProbe
{
    NetworkReachability Probe();
}
