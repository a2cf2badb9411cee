using Wavebreak.Game.Ads;
using Wavebreak.Game.Art.Sounds;
using Wavebreak.Game.Audio;
using Wavebreak.Game.Weapons;
using Wavebreak.Platform.Audio;
using Wavebreak.Platform.Core;

namespace Wavebreak.Game.Scenes.Menus;

/// <summary>
/// The objects that live for the whole run: the ad policy, the ad adapter and the sound manager with its music loops
/// and event sounds. Every menu scene makes them; the first copies keep themselves across loads and later copies
/// remove themselves, so a run started on any screen has them.
/// </summary>
public static class RunWideObjects
{
    public const string SoundsGroup = GameMixer.SoundsGroup;
    public const string MusicGroup = GameMixer.MusicGroup;
    public const float MusicVolume = 0.55f;

    public static void Create(Engine engine)
    {
        engine.CreateObject("Ads manager").AddComponent<AdsManager>();
        engine.CreateObject("Ad network").AddComponent<MobAdsNetwork>();
        // The ads show the game's own store items; the ad adapter itself knows nothing of them.
        if (engine.Ads.Creative is not StoreItemAdCreative)
            engine.Ads.Creative = new StoreItemAdCreative();
        if (!SoundsManager.instance.IsAlive())
            CreateSounds(engine);
    }

    // The sound manager's music sources are filled as the loops finish rendering on worker threads.
    private static void CreateSounds(Engine engine)
    {
        var obj = engine.CreateObject("Sounds manager");
        var s = obj.AddComponent<SoundsManager>();
        var mixer = GameMixer.Create("Game mixer");
        var sounds = mixer.FindGroup(SoundsGroup)!;
        var music = mixer.FindGroup(MusicGroup)!;
        s.Audio_Mixer = mixer;
        s.MainMenuMusic = Music(engine, obj, SoundNames.MenuMusic, music);
        s.LevelSelectionMusic = Music(engine, obj, SoundNames.LevelPageMusic, music);
        s.StoreMusic = Music(engine, obj, SoundNames.StoreMusic, music);
        s.GamePlayMusic = Music(engine, obj, SoundNames.GameplayMusic, music);
        var bank = SoundBank.Shared;
        s.ButtonSound = Effect(engine, obj, bank.Get(SoundNames.Click), sounds);
        s.MainMenuSounds = Effect(engine, obj, bank.Get(SoundNames.Click), sounds);
        s.Pause_DS = Effect(engine, obj, bank.Get(SoundNames.Alarm), sounds);
        s.LevelComplete_DS = Effect(engine, obj, bank.Get(SoundNames.Win), sounds);
        s.LevelFail_DS = Effect(engine, obj, bank.Get(SoundNames.Fail), sounds);
        s.PickupSound = Effect(engine, obj, bank.Get(SoundNames.Pickup), sounds);
    }

    private static AudioSource Music(Engine engine, SceneObject owner, string loop, AudioMixerGroup group)
    {
        var source = engine.CreateObject(loop, owner.Transform).AddComponent<AudioSource>();
        source.Loop = true;
        source.Volume = MusicVolume;
        source.OutputGroup = group;
        // The menu music plays even with the sound switch off; it has a switch of its own.
        source.IgnoreListenerVolume = true;
        SoundBank.Shared.RequestMusic(engine, loop, clip =>
        {
            if (source.IsAlive())
                source.Clip = clip;
        });
        return source;
    }

    private static AudioSource Effect(Engine engine, SceneObject owner, AudioClip clip, AudioMixerGroup group)
    {
        var source = engine.CreateObject(clip.Name, owner.Transform).AddComponent<AudioSource>();
        source.Clip = clip;
        source.OutputGroup = group;
        return source;
    }
}
