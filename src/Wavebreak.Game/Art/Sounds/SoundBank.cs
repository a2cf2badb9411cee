using System.Collections.Concurrent;
using Wavebreak.Game.Art.Meshes;
using Wavebreak.Platform.Audio;
using Wavebreak.Platform.Audio.Synth;
using Wavebreak.Platform.Core;

namespace Wavebreak.Game.Art.Sounds;

/// <summary>
/// Every clip of the game by name, synthesised once per process. The sound effects are rendered together (in
/// parallel) the first time the bank is used; each music loop is rendered when first asked for, on the asking thread or,
/// for an engine whose <see cref="MusicDelivery"/> says so, on a worker thread (one takes a few hundred milliseconds)
/// and handed to the engine through its main-thread queue. Clips are immutable and shared by every engine of the process.
/// </summary>
public sealed class SoundBank
{
    private static readonly Lazy<SoundBank> Instance = new(() => new SoundBank());

    private readonly Dictionary<string, AudioClip> effects;
    private readonly ConcurrentDictionary<string, Lazy<Task<AudioClip>>> music = new(StringComparer.Ordinal);

    private SoundBank() => effects = RenderEffects();

    /// <summary>The process's bank; the first use renders the sound effects.</summary>
    public static SoundBank Shared => Instance.Value;

    /// <summary>
    /// Starts rendering the sound effects and every music loop on worker threads and returns at once, so the first
    /// scene that asks for a clip finds it ready or waits only for the rest. The clips come out the same on any thread;
    /// a caller that asks before they are done waits for them as it would have rendered them.
    /// </summary>
    public static void PrepareInBackground() => Task.Run(() =>
    {
        foreach (var loop in SoundNames.Music)
            Instance.Value.MusicTask(loop);
    });

    /// <summary>The names of the sound effects (music loops are in <see cref="SoundNames.Music"/>).</summary>
    public IEnumerable<string> EffectNames => effects.Keys;

    /// <summary>A sound effect, or a music loop (rendered now on the calling thread if it is not ready).</summary>
    /// <exception cref="KeyNotFoundException">No clip has that name.</exception>
    public AudioClip Get(string name)
    {
        if (effects.TryGetValue(name, out var clip))
            return clip;
        if (IsMusic(name))
            return MusicTask(name).GetAwaiter().GetResult();
        throw new KeyNotFoundException($"The sound bank has no clip \"{name}\"; use a name from {nameof(SoundNames)}.");
    }

    /// <summary>The shot of a weapon model.</summary>
    public AudioClip Shot(WeaponShape shape) => Get(SoundNames.Shot(shape));

    /// <summary>True once the music loop <paramref name="name"/> has been rendered.</summary>
    public bool IsMusicReady(string name) => music.TryGetValue(name, out var lazy) && lazy.IsValueCreated && lazy.Value.IsCompletedSuccessfully;

    /// <summary>
    /// Hands the music loop <paramref name="name"/> to <paramref name="onReady"/> on <paramref name="engine"/>'s main
    /// thread: at once when it is ready or the engine takes its music on the main thread (<see cref="MusicDelivery"/>),
    /// otherwise between frames once a worker thread has rendered it.
    /// </summary>
    /// <exception cref="KeyNotFoundException">Not a music loop's name.</exception>
    public void RequestMusic(Engine engine, string name, Action<AudioClip> onReady)
    {
        if (!IsMusic(name))
            throw new KeyNotFoundException($"\"{name}\" is not a music loop; use one of {string.Join(", ", SoundNames.Music)}.");
        if (!MusicDelivery.Of(engine).OffMainThread)
        {
            onReady(Get(name));
            return;
        }
        var task = MusicTask(name);
        if (task.IsCompletedSuccessfully)
        {
            onReady(task.Result);
            return;
        }
        task.ContinueWith(t => engine.MainThread.Post(() => onReady(t.Result)), TaskContinuationOptions.OnlyOnRanToCompletion);
    }

    private static bool IsMusic(string name) => SoundNames.Music.Contains(name);

    private Task<AudioClip> MusicTask(string name) =>
        music.GetOrAdd(name, n => new Lazy<Task<AudioClip>>(() => Task.Run(() => RenderMusic(n)))).Value;

    private static AudioClip RenderMusic(string name) => name switch
    {
        SoundNames.MenuMusic => MusicRecipes.Menu(name),
        SoundNames.GameplayMusic => MusicRecipes.Gameplay(name),
        SoundNames.LevelPageMusic => MusicRecipes.LevelPage(name),
        _ => MusicRecipes.Store(name),
    };

    private static Dictionary<string, AudioClip> RenderEffects()
    {
        var recipes = EffectRecipes();
        var clips = new AudioClip[recipes.Count];
        Parallel.For(0, recipes.Count, i => clips[i] = recipes[i].Render(recipes[i].Name));
        var result = new Dictionary<string, AudioClip>(StringComparer.Ordinal);
        for (int i = 0; i < clips.Length; i++)
            result.Add(recipes[i].Name, clips[i]);
        return result;
    }

    private static List<(string Name, Func<string, AudioClip> Render)> EffectRecipes()
    {
        var list = new List<(string, Func<string, AudioClip>)>();
        foreach (var shape in Enum.GetValues<WeaponShape>())
            list.Add((SoundNames.Shot(shape), shape == WeaponShape.Launcher ? SoundRecipes.RocketLaunch : SoundRecipes.Shot(shape).Render));
        list.Add((SoundNames.EnemyShot, SoundRecipes.EnemyShot));
        list.Add((SoundNames.ReloadStart, SoundRecipes.ReloadStart));
        list.Add((SoundNames.ReloadEnd, SoundRecipes.ReloadEnd));
        list.Add((SoundNames.BulletHit, SoundRecipes.BulletHit));
        list.Add((SoundNames.PlayerHit, n => SoundRecipes.BodyHit(n, 0.8f, 71)));
        list.Add((SoundNames.EnemyHit, n => SoundRecipes.BodyHit(n, 1.15f, 72)));
        list.Add((SoundNames.DroneHit, SoundRecipes.MetalHit));
        list.Add((SoundNames.Explosion, n => Renamed(SynthRecipes.Explosion(5), n)));
        list.Add((SoundNames.Death, SoundRecipes.Death));
        list.Add((SoundNames.Click, n => Renamed(SynthRecipes.Click(), n)));
        list.Add((SoundNames.Typing, n => Renamed(SynthRecipes.TypingClick(3), n)));
        list.Add((SoundNames.Alarm, n => Renamed(SynthRecipes.Alarm(), n)));
        list.Add((SoundNames.Win, n => Renamed(SynthRecipes.Jingle(true), n)));
        list.Add((SoundNames.Fail, n => Renamed(SynthRecipes.Jingle(false), n)));
        list.Add((SoundNames.Pickup, SoundRecipes.Pickup));
        return list;
    }

    // The platform's recipes name their clips generically; the bank's names are the ones the game looks up.
    private static AudioClip Renamed(AudioClip clip, string name) => AudioClip.FromFloat(name, clip.Samples, clip.Channels, clip.SampleRate);
}
