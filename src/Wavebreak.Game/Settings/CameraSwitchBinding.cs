using Wavebreak.Game.Settings.Bindings;
using Wavebreak.Game.World;
using Wavebreak.Platform.Core;
using Wavebreak.Platform.Input;

namespace Wavebreak.Game.Settings;

/// <summary>The camera switch as the player has bound it: <see cref="GameAction.CameraSwitch"/> of the engine's bindings.</summary>
public sealed class CameraSwitchBinding : ICameraSwitchInput
{
    private readonly Engine engine;

    public CameraSwitchBinding(Engine engine) => this.engine = engine;

    public bool WentDown(InputService input) => InputBindings.Of(engine).WentDown(input, GameAction.CameraSwitch);
}
