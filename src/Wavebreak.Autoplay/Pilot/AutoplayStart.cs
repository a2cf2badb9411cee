using Wavebreak.Game.Gameplay;
using Wavebreak.Game.Scenes;
using Wavebreak.Platform.Core;

namespace Wavebreak.Autoplay.Pilot;

/// <summary>
/// Where a pilot's run begins: the store says the demo is done and <paramref name="firstLevel"/> is the level to play,
/// as the level page would leave it, and the pilot's input goes over the device's (which stays in place beneath it).
/// </summary>
public static class AutoplayStart
{
    public static AutoPilot Prepare(Engine engine, int firstLevel)
    {
        engine.Prefs.SetInt(PrefsKeys.FirstPlay, 1);
        engine.Prefs.SetInt(PrefsKeys.Demo, 1);
        engine.Prefs.SetInt(PrefsKeys.LevelNumber, firstLevel);
        var pilot = new AutoPilot(engine);
        engine.Input.AddLayer(pilot);
        return pilot;
    }

    public const string Scene = GameScenes.GamePlay;
}
