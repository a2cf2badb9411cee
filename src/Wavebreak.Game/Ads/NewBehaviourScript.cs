using Wavebreak.Game.Gameplay;
using Wavebreak.Platform.Core;

namespace Wavebreak.Game.Ads;

/// <summary>Records the player's consent to personalised ads when its object first starts, then asks the adapter to initialise.</summary>
public sealed class NewBehaviourScript : Behaviour
{
    protected override void OnStarted()
    {
        Prefs.SetInt(PrefsKeys.ConsentSet, 1);
        if (MobAdsNetwork.instance.IsAlive())
            MobAdsNetwork.instance.InitializeAds();
    }
}
