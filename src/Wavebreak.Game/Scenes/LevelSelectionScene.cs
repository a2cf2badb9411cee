using Wavebreak.Platform.Core;

namespace Wavebreak.Game.Scenes;

/// <summary>Builds the LevelSelection scene: the main menu, opened directly on its level page.</summary>
public static class LevelSelectionScene
{
    public static void Build(Engine engine) => MainMenuScene.Build(engine, openOnLevelPage: true);
}
