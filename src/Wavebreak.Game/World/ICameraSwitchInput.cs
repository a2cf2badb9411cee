using Wavebreak.Platform.Input;

namespace Wavebreak.Game.World;

/// <summary>
/// The control that moves <see cref="CameraIndexChange"/> on to the next camera, registered in the engine's services
/// by whoever owns the player's key bindings; without one the switch listens to <see cref="CameraIndexChange.DefaultKey"/>.
/// </summary>
public interface ICameraSwitchInput
{
    /// <summary>True on the frame the control went down.</summary>
    bool WentDown(InputService input);
}
