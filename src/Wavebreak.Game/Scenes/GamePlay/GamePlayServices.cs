using Wavebreak.Game.Ads;
using Wavebreak.Game.Art.Sounds;
using Wavebreak.Game.Audio;
using Wavebreak.Game.Weapons;
using Wavebreak.Platform.Audio;
using Wavebreak.Platform.Core;

namespace Wavebreak.Game.Scenes.GamePlay;

/// <summary>
/// The run-wide services the gameplay scene talks to: the ad policy, the ad adapter and the sound manager. A run that
/// came through the menus already has them (they survive scene loads); a scene started directly makes its own, and a
/// later copy would destroy itself.
/// </summary>
public static class GamePlayServices
{
    public const string SoundsGroup = GameMixer.SoundsGroup;
    public const string MusicGroup = GameMixer.MusicGroup;

    public static void Ensure(Engine e)
    {
        if (!MobAdsNetwork.instance.IsAlive())
        {
            e.CreateObject("Mob ads network").AddComponent<MobAdsNetwork>();
            if (e.Ads.Creative is not StoreItemAdCreative)
                e.Ads.Creative = new StoreItemAdCreative();
        }
        if (!AdsManager.instance.IsAlive())
            e.CreateObject("Ads manager").AddComponent<AdsManager>();
        if (!SoundsManager.instance.IsAlive())
            e.CreateObject("Sounds manager").AddComponent<SoundsManager>().Audio_Mixer = GameMixer.Create("Game");
    }

    /// <summary>The mixer group a source of kind <paramref name="group"/> plays through, when the sound manager has a mixer.</summary>
    public static AudioMixerGroup? Group(string group) =>
        SoundsManager.instance.IsAlive() ? SoundsManager.instance.Audio_Mixer?.FindGroup(group) : null;
}
