using Wavebreak.Platform.Core;

namespace Wavebreak.Game.Content.Scenes;

/// <summary>Builds the Boot scene.</summary>
public static class BootScene
{
    public static void Build(Engine engine)
    {
        // Filled in by the screen this scene shows; until then the scene is empty.
    }
}
