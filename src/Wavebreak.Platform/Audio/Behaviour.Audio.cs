using Wavebreak.Platform.Audio;

namespace Wavebreak.Platform.Core;

public abstract partial class Behaviour
{
    /// <summary>This behaviour's engine's audio service.</summary>
    public AudioService Audio => Engine.Audio;
}
