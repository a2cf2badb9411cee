using Wavebreak.Game.Gameplay;
using Wavebreak.Game.Levels;
using Wavebreak.Platform.Core;
using Wavebreak.Platform.Physics;
using Wavebreak.TestSupport;

namespace Wavebreak.Game.Tests.Fixtures;

/// <summary>
/// A gameplay scene holding the shipped levels: the controller, a player with a character controller and the trigger
/// check, and everything the level builder makes. The level shown is the stored one, as in the game.
/// </summary>
public sealed class ContentScene : IDisposable
{
    public const string SceneName = "GamePlay";

    public ContentScene(IEnemyFactory? enemies = null)
    {
        Test = new TestEngine();
        Builder = new LevelBuilder(ShippedContent.Levels, ShippedContent.Catalog, enemies);
        Engine.Scenes.Register(SceneName, Build);
    }

    public TestEngine Test { get; }

    public Engine Engine => Test.Engine;

    public LevelBuilder Builder { get; }

    public BuiltLevels Built { get; private set; } = null!;

    public gameManager Manager { get; private set; } = null!;

    public SceneObject Player { get; private set; } = null!;

    /// <summary>Loads the scene showing the 1-based <paramref name="levelNumber"/> and runs its first frame.</summary>
    public ContentScene Start(int levelNumber)
    {
        Test.Prefs.SetInt(PrefsKeys.FirstPlay, 1);
        Test.Prefs.SetInt(PrefsKeys.LevelNumber, levelNumber);
        Engine.Scenes.LoadNow(SceneName);
        Test.Frames(1);
        return this;
    }

    /// <summary>
    /// Builds every shipped level again, dressed, beside the scene's own (the scene dresses only the level it shows);
    /// for checks that walk every level's dressing and navigation in one engine.
    /// </summary>
    public IEnumerable<BuiltLevel> DressEveryLevel() => ShippedContent.Levels.Select(l => Builder.BuildLevel(Engine, Manager, l)).ToList();

    public void Dispose() => Test.Dispose();

    private void Build(Engine e)
    {
        Manager = e.CreateObject("GameManager").AddComponent<gameManager>();
        Player = e.CreateObject("Player");
        Player.Tag = Tags.Player;
        Player.AddComponent<CharacterController>();
        Player.AddComponent<CheckTriggers>();
        Player.SetActive(false);
        Manager.Player = Player;
        Built = Builder.Build(e, Manager);
    }
}
