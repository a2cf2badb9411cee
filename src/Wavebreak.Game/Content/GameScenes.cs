using Wavebreak.Game.Content.Levels;
using Wavebreak.Platform.Core;

namespace Wavebreak.Game.Content;

/// <summary>The game's scenes, registered with an engine by the program that hosts the game.</summary>
public static class GameScenes
{
    /// <summary>Registers the game's scenes; <paramref name="options"/> carries what the command line chose.</summary>
    public static void Register(Engine engine, GameSceneOptions options)
    {
        engine.Scenes.Register(LevelPreviewScene.Name, LevelPreviewScene.Build(options.Level));
    }
}
