using Wavebreak.Platform.Core;

namespace Wavebreak.Game.Content.Scenes;

/// <summary>Builds the Splash scene.</summary>
public static class SplashScene
{
    public static void Build(Engine engine)
    {
        // Filled in by the screen this scene shows; until then the scene is empty.
    }
}
