using System.Numerics;
using Wavebreak.Game.Gameplay;
using Wavebreak.Game.Levels;
using Wavebreak.Platform.Core;
using Wavebreak.Platform.Rendering;

namespace Wavebreak.Game.Scenes;

/// <summary>
/// A look at one level as the gameplay scene builds it: the real controller, level content and waves, with a camera
/// standing behind the start point where the player would be. For screenshots and level design.
/// </summary>
public static class LevelPreviewScene
{
    public const string Name = "LevelPreview";

    /// <summary>The scene builder for the 1-based <paramref name="levelNumber"/>.</summary>
    public static Action<Engine> Build(int levelNumber, IEnemyFactory? enemies = null) => engine =>
    {
        // The controller shows the stored level, so the preview stores the level it was asked for, as the level page does.
        engine.Prefs.SetInt(PrefsKeys.FirstPlay, 1);
        engine.Prefs.SetInt(PrefsKeys.LevelNumber, levelNumber);
        var gm = engine.CreateObject("GameManager").AddComponent<gameManager>();
        LevelBuilder.FromFiles(enemies).Build(engine, gm);
        gm.Player = Viewer(engine);
        gm.speedMultiplier = 0.6f;
    };

    private static SceneObject Viewer(Engine engine)
    {
        var player = engine.CreateObject("Player");
        player.Tag = Tags.Player;
        var eye = engine.CreateObject("Camera", player.Transform);
        eye.Tag = Camera.MainCameraTag;
        eye.Transform.LocalPosition = new Vector3(0f, 3.2f, 4.5f);
        eye.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -10f * MathF.PI / 180f);
        var camera = eye.AddComponent<Camera>();
        camera.FieldOfView = 60f;
        camera.FarClip = 600f;
        player.SetActive(false);
        return player;
    }
}
