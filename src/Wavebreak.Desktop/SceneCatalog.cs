using Wavebreak.Desktop.Showcase;
using Wavebreak.Game.Scenes;
using Wavebreak.Platform.Core;

namespace Wavebreak.Desktop;

/// <summary>The scenes the desktop program can start, in build order: the game's, then the engine showcase.</summary>
internal static class SceneCatalog
{
    public static void Register(Engine engine, DesktopOptions options)
    {
        GameScenes.Register(engine, new GameSceneOptions { Level = options.Level, LevelsFile = options.LevelsFile });
        engine.Scenes.Register(ShowcaseScene.Name, ShowcaseScene.Build);
    }

    public static string Names(Engine engine)
    {
        var names = new string[engine.Scenes.Count];
        for (int i = 0; i < names.Length; i++)
            names[i] = engine.Scenes.NameOf(i);
        return string.Join(", ", names);
    }
}
