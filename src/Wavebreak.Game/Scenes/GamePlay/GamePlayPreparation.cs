using Wavebreak.Game.Art.Effects;
using Wavebreak.Game.Art.Sounds;
using Wavebreak.Game.Art.Textures;
using Wavebreak.Platform.Core;
using Wavebreak.Platform.Rendering;

namespace Wavebreak.Game.Scenes.GamePlay;

/// <summary>
/// The part of a first GamePlay build that no level decides, done ahead one small step per menu frame: the sound
/// bank, the engine's effect set, the level files and the levels' generated textures, one a frame. Each is kept for
/// the engine's life (the textures for the process's), so the build finds them made; a build that comes first makes
/// them itself. Steps count frames, never time, so a run repeats. Main thread only.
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

    private readonly string? levelsFile;
    private int done;

    private GamePlayPreparation(string? levelsFile) => this.levelsFile = levelsFile;

    /// <summary>The engine's preparation, for the game's own levels unless <see cref="Use"/> named another file.</summary>
    public static GamePlayPreparation Of(Engine engine) => engine.Services.GetOrAdd(_ => new GamePlayPreparation(null));

    /// <summary>Makes the engine prepare the levels of <paramref name="levelsFile"/> (null: the game's own), as its GamePlay scene plays them.</summary>
    public static void Use(Engine engine, string? levelsFile) => engine.Services.Set(new GamePlayPreparation(levelsFile));

    /// <summary>Does the next step; false, doing nothing, once all are done.</summary>
    public bool Next(Engine engine)
    {
        if (done >= FirstTexture + LevelTextures.Length)
            return false;
        Step(engine, done++);
        return true;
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
}
