using Wavebreak.Game.Audio;
using Wavebreak.Platform.Audio;

namespace Wavebreak.Game.Art.Sounds;

/// <summary>
/// The game's mixer: master, then a music bus and an effects bus that the player's volume settings drive, and under
/// them the "Music" and "Sounds" groups whose levels the sound manager's two sliders set. The buses sit above the
/// sliders' groups so neither ever overwrites the other.
/// </summary>
public static class GameMixer
{
    public const string SoundsGroup = "Sounds";
    public const string MusicGroup = "Music";
    public const string MusicBus = "Music bus";
    public const string EffectsBus = "Effects bus";

    public static AudioMixer Create(string name)
    {
        var mixer = new AudioMixer(name);
        var music = mixer.AddGroup(MusicBus);
        var effects = mixer.AddGroup(EffectsBus);
        mixer.ExposeVolume(SoundsManager.SoundsParameter, mixer.AddGroup(SoundsGroup, effects));
        mixer.ExposeVolume(SoundsManager.MusicParameter, mixer.AddGroup(MusicGroup, music));
        return mixer;
    }
}
