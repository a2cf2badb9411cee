using Wavebreak.Platform.Device;

namespace Wavebreak.Platform.Core;

public sealed partial class Engine
{
    private DeviceService? device;

    /// <summary>Vibration, URLs, quitting, reachability, frame rate and screen sleep.</summary>
    public DeviceService Device => device ??= new DeviceService(this, Options.UrlOpener ?? new RecordingUrlOpener(), Options.Reachability ?? new NetworkInterfaceProbe());
}
