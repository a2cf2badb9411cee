using Wavebreak.Platform.Animation;

namespace Wavebreak.Game.World;

/// <summary>
/// A hook the animation controllers carry on some of their states. Its state-enter, state-exit and state-machine-exit
/// callbacks are the base's, which do nothing.
/// </summary>
public sealed class stateMachineBehavior : StateMachineBehaviour
{
}
