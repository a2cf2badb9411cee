/*
 * Creates one audio source per sound as a child of the controller's object and stores it in the
 * controller's fields, for the controller to play. Clips come from the shared sound bank, and no
 * Play call is made here.
 */
using Wavebreak.Game.Art.Sounds;
using Wavebreak.Game.Gameplay;
using Wavebreak.Platform.Audio;
using Wavebreak.Platform.Core;

namespace Wavebreak.Game.Scenes.GamePlay;

/// <summary>The controller's audio sources: the gameplay music loop, the button click, and the win and fail jingles.</summary>
public static class GamePlayAudio
{
    public static void Build(Engine e, gameManager gm)
    {
        var bank = SoundBank.Shared;
        gm.BgmSFX = Source(e, gm, "Gameplay music", bank.Get(SoundNames.GameplayMusic), GamePlayServices.MusicGroup);
        // Only the music repeats; the click and both jingles keep the source's default looping and
        // volume.
        gm.BgmSFX.Loop = true;
        gm.BgmSFX.Volume = 0.55f;
        gm.BtnSFX = Source(e, gm, "Button click", bank.Get(SoundNames.Click), GamePlayServices.SoundsGroup);
        // Both jingles go through the music group, so they follow its level rather than that of
        // the click.
        gm.LevelWinSFx = Source(e, gm, "Level won", bank.Get(SoundNames.Win), GamePlayServices.MusicGroup);
        gm.LevelFail = Source(e, gm, "Level lost", bank.Get(SoundNames.Fail), GamePlayServices.MusicGroup);
    }

    private static AudioSource Source(Engine e, gameManager gm, string name, AudioClip? clip, string group)
    {
        var source = e.CreateObject(name, gm.SceneObject.Transform).AddComponent<AudioSource>();
        source.Clip = clip;
        source.OutputGroup = GamePlayServices.Group(group);
        return source;
    }
}
