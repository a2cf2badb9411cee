using System.Runtime.CompilerServices;
using Wavebreak.Game.Art.Effects;
using Wavebreak.Game.Art.Meshes;
using Wavebreak.Game.Art.Sounds;
using Wavebreak.Game.Art.Textures;
using Wavebreak.Game.Enemies;
using Wavebreak.Game.Gameplay;
using Wavebreak.Game.Levels;
using Wavebreak.Game.Levels.Dressing;
using Wavebreak.Platform.Core;
using Wavebreak.Platform.Navigation;
using Wavebreak.Platform.Rendering;

namespace Wavebreak.Game.Scenes.GamePlay;

/// <summary>
/// A first GamePlay build done ahead, one small step per menu frame: the sound bank, the engine's effect set, the level
/// files and the levels' generated textures, one a frame; then, for the level PLAY will open (the stored one, once the
/// demo is done), its tier's enemy templates, its dressing, its occlusion bake (one mesh a frame) and its navigation mesh. Each is kept for the
/// engine's life (the textures for the process's), so the build finds them made; a build that comes first makes them
/// itself. A level picked on the level page after that (a new stored level) is prepared the same way, a bake left
/// half-way for an earlier pick given up. Steps count frames, never time, so a run repeats. Main thread only.
/// </summary>
public sealed class GamePlayPreparation
{
    // A few milliseconds each to generate: one per frame keeps the menu smooth.
    private static readonly Func<Texture>[] LevelTextures =
    {
        () => ContentTextures.Grain, () => ContentTextures.Asphalt, () => ContentTextures.Sand, () => ContentTextures.Bricks,
        () => ContentTextures.Blocks, () => ContentTextures.Tiles, () => ContentTextures.Planks, () => ContentTextures.Water,
    };

    private const int FirstTexture = 3;

    private const int LevelStepCount = 3;

    private readonly string? levelsFile;
    private int done;
    private LevelBuilder? builder;
    private bool filesFailed;
    // The level index the level steps are for, or −1 before the first: a new stored level starts them again.
    private int preparing = -1;
    private int levelSteps;
    private LevelOcclusionBake? bake;
    private NavMeshSource? navigation;

    private GamePlayPreparation(string? levelsFile) => this.levelsFile = levelsFile;

    /// <summary>
    /// Starts, on worker threads, what a first GamePlay build reads that is plain data, the same on any thread: the
    /// game's level files (<see cref="LevelFiles.ReadAhead"/>), the levels' generated textures with their normal maps,
    /// the game's component plans (<see cref="ComponentPlans"/>), the guns' parts and the soldier's and the drone's
    /// meshes (taken over by their first template, <see cref="Art.Meshes.MeshAdoption"/>); returns at once. For a
    /// program about to build its first scene: a build that asks before they are done waits for them, or makes them
    /// itself, and gets the same.
    /// </summary>
    public static void PrepareInBackground()
    {
        LevelFiles.ReadAhead();
        ComponentPlans.PrepareInBackground(typeof(GamePlayPreparation).Assembly);
        Task.Factory.StartNew(() =>
        {
            // Each with its normal map, which the dressing's materials ask for next (texture numbers order no draw).
            foreach (var texture in LevelTextures)
                _ = ContentTextures.NormalMapOf(texture());
        }, CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);
        Task.Factory.StartNew(PrepareWeaponParts, CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);
        SoldierFigure.AssembleAhead();
        DroneModel.MakeAhead();
    }

    // The guns' part meshes are pure data made by the models' type initialiser; the runtime lets one thread run it and
    // holds any other that reaches the type until it is done, so the enemies' and the player's first gun wait for it
    // rather than make it. The parts are only merged into the drawn meshes, on the main thread, so the draw order does
    // not depend on which thread numbered them.
    private static void PrepareWeaponParts() => RuntimeHelpers.RunClassConstructor(typeof(WeaponModels).TypeHandle);

    /// <summary>The engine's preparation, for the game's own levels unless <see cref="Use"/> named another file.</summary>
    public static GamePlayPreparation Of(Engine engine) => engine.Services.GetOrAdd(_ => new GamePlayPreparation(null));

    /// <summary>Makes the engine prepare the levels of <paramref name="levelsFile"/> (null: the game's own), as its GamePlay scene plays them.</summary>
    public static void Use(Engine engine, string? levelsFile) => engine.Services.Set(new GamePlayPreparation(levelsFile));

    /// <summary>
    /// Does the next step; false, doing nothing, once all are done for the stored level (a later change of that level
    /// brings more). Allocates nothing then, so the menu can ask every frame.
    /// </summary>
    public bool Next(Engine engine)
    {
        if (done < FirstTexture + LevelTextures.Length)
        {
            Step(engine, done++);
            return true;
        }
        return NextForLevel(engine);
    }

    private void Step(Engine engine, int step)
    {
        switch (step)
        {
            case 0:
                _ = SoundBank.Shared;
                break;
            case 1:
                EffectTemplates.Build(engine);
                break;
            case 2:
                LevelFiles.Of(engine).Prepare(levelsFile);
                break;
            default:
                _ = LevelTextures[step - FirstTexture]();
                break;
        }
    }

    // For the level PLAY opens: its templates and its dressing a frame each, a mesh of its bake a frame, then its navigation mesh.
    private bool NextForLevel(Engine engine)
    {
        if (engine.Prefs.GetInt(PrefsKeys.Demo) != 1 || Builder(engine) is not { Levels.Count: > 0 } levels)
            return false;
        int index = Math.Min(LevelBuilder.StoredLevelIndex(engine), levels.Levels.Count - 1);
        if (index != preparing)
            Restart(index);
        if (bake is not null)
        {
            if (!bake.Step())
                bake = null;
            return true;
        }
        if (levelSteps >= LevelStepCount)
            return false;
        LevelStep(engine, levels, index, levelSteps++);
        return true;
    }

    private void Restart(int index)
    {
        (preparing, levelSteps, bake, navigation) = (index, 0, null, null);
    }

    private void LevelStep(Engine engine, LevelBuilder levels, int index, int step)
    {
        var level = levels.Levels[index];
        switch (step)
        {
            case 0:
                new ArsenalEnemyFactory(EffectTemplates.Build(engine)).TierOf(engine, level.Number);
                break;
            case 1:
                bake = levels.DressAhead(engine, index, out navigation);
                break;
            default:
                if (navigation is not null)
                    LevelNavigationCache.Of(engine).MeshFor(level.Label, navigation, BuiltLevels.NavSettings);
                navigation = null;
                break;
        }
    }

    // A fault in the files is left for the build to meet; the builder is kept, so asking again each frame costs nothing.
    private LevelBuilder? Builder(Engine engine)
    {
        if (builder is not null || filesFailed)
            return builder;
        try
        {
            return builder = LevelFiles.Of(engine).Builder(null, levelsFile);
        }
        catch (Config.DataFileException)
        {
            filesFailed = true;
            return null;
        }
    }
}
