using Wavebreak.Platform.Core;

namespace Wavebreak.Game.World;

/// <summary>Sets the game's time scale when its scene starts; the default 0 freezes scaled time.</summary>
public sealed class AutoTimeScale : Behaviour
{
    public float TimeScale;

    protected override void OnStarted() => Time.TimeScale = TimeScale;
}
