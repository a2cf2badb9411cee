using Wavebreak.Platform.Core;

namespace Wavebreak.Game.Tests.Combat;

/// <summary>Calls an action every frame, as a held fire button does.</summary>
internal sealed class EveryFrame : Behaviour
{
    public Action? Act;

    protected override void OnFrame() => Act?.Invoke();
}
