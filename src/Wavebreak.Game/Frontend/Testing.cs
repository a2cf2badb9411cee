using Wavebreak.Platform.Core;

namespace Wavebreak.Game.Frontend;

/// <summary>The boot scene's one behaviour: after a short pause it loads the scene at build index 1.</summary>
public sealed class Testing : Behaviour
{
    public const float BootSeconds = 2f;

    public const int NextBuildIndex = 1;

    protected override void OnStarted() => StartRoutine(Boot());

    private IEnumerator<Wait> Boot()
    {
        yield return Wait.Seconds(BootSeconds);
        Scenes.Load(NextBuildIndex);
    }
}
