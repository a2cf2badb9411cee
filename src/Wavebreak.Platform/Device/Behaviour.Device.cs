using Wavebreak.Platform.Device;

namespace Wavebreak.Platform.Core;

public abstract partial class Behaviour
{
    /// <summary>This behaviour's engine's device services.</summary>
    public DeviceService Device => Engine.Device;
}
