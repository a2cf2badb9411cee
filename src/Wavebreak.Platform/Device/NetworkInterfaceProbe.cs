using System.Net.NetworkInformation;

namespace Wavebreak.Platform.Device;

/// <summary>
/// Reachability from the machine's network interfaces: any operational interface other than loopback counts; a mobile
/// broadband one counts as the carrier's data network, anything else as a local network. It does not contact any host.
/// </summary>
public sealed class NetworkInterfaceProbe : IReachabilityProbe
{
    /// <inheritdoc />
    public NetworkReachability Probe()
    {
        try
        {
            if (!NetworkInterface.GetIsNetworkAvailable())
                return NetworkReachability.NotReachable;
            var best = NetworkReachability.NotReachable;
            foreach (var nic in NetworkInterface.GetAllNetworkInterfaces())
            {
                if (nic.OperationalStatus != OperationalStatus.Up || nic.NetworkInterfaceType is NetworkInterfaceType.Loopback)
                    continue;
                if (nic.NetworkInterfaceType is not (NetworkInterfaceType.Wwanpp or NetworkInterfaceType.Wwanpp2))
                    return NetworkReachability.ReachableViaLocalAreaNetwork;
                best = NetworkReachability.ReachableViaCarrierDataNetwork;
            }
            return best;
        }
        catch (NetworkInformationException)
        {
            return NetworkReachability.NotReachable;
        }
    }
}
