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

    /// <summary>
    /// The scene a run starts in: the one the options name, else the first registered; null, with the reason in
    /// <paramref name="fault"/>, when no scene has that name. Asked before any engine or window is made.
    /// </summary>
    public static string? StartScene(DesktopOptions options, out string? fault)
    {
        using var catalog = new Engine();
        Register(catalog, options);
        string scene = options.Scene ?? catalog.Scenes.NameOf(0);
        fault = catalog.Scenes.IndexOf(scene) < 0 ? $"There is no scene named '{scene}'; choose one of: {Names(catalog)}." : null;
        return fault is null ? scene : null;
    }

    private static string Names(Engine engine)
    {
        var names = new string[engine.Scenes.Count];
        for (int i = 0; i < names.Length; i++)
            names[i] = engine.Scenes.NameOf(i);
        return string.Join(", ", names);
    }
}
