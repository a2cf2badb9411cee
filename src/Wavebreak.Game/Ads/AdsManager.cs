using Wavebreak.Platform.Core;

namespace Wavebreak.Game.Ads;

/// <summary>
/// The ad placement policy: one instance for the whole run, on an object kept across scene loads; a later copy removes
/// itself. Screens name their situation through <see cref="showAd"/>; turning placements into banner and interstitial
/// requests to the ad network comes with the network adapter.
/// </summary>
public sealed class AdsManager : Behaviour
{
    public static AdsManager? instance;

    /// <summary>Raised for every placement asked for, before it is handled.</summary>
    public event Action<adLocation>? PlacementRequested;

    protected override void OnCreated()
    {
        SceneObject.KeepAcrossScenes = true;
        if (instance.IsAlive() && instance != this)
        {
            Destroy(SceneObject);
            return;
        }
        instance = this;
    }

    /// <summary>Handles one placement. Callers test that <see cref="instance"/> exists first.</summary>
    public void showAd(adLocation Location) => PlacementRequested?.Invoke(Location);
}
