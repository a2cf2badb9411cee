using Wavebreak.Game.Ads;
using Wavebreak.Platform.Ads;
using Wavebreak.Platform.Core;
using Wavebreak.Platform.Device;
using Wavebreak.Platform.Prefs;
using Wavebreak.TestSupport;

namespace Wavebreak.Game.Tests.Ads;

/// <summary>
/// A headless engine with a local ad network of chosen options, a switchable connection and, once
/// <see cref="CreateAdapter"/> ran, the ad adapter on an object kept across scene loads.
/// </summary>
public sealed class AdsFixture : IDisposable
{
    public AdsFixture(LocalAdNetworkOptions? options = null, bool online = true, IPrefsStore? prefs = null)
    {
        Test = new TestEngine(prefs: prefs);
        // The adapter's tests watch the adapter's own rotation and reloads, so the network's frequency cap is off.
        Network = Engine.Ads.UseLocalNetwork(options ?? new LocalAdNetworkOptions { InterstitialIntervalSeconds = 0f });
        Online = online;
    }

    public TestEngine Test { get; }

    public Engine Engine => Test.Engine;

    public LocalAdNetwork Network { get; }

    public MobAdsNetwork Adapter { get; private set; } = null!;

    public bool Online
    {
        set => Engine.Device.ReachabilityOverride = value ? NetworkReachability.ReachableViaLocalAreaNetwork : NetworkReachability.NotReachable;
    }

    /// <summary>The ad units loaded so far for <paramref name="format"/>, oldest first.</summary>
    public List<string> Loaded(AdFormat format) => Network.Requests.Where(r => r.Format == format).Select(r => r.AdUnitId).ToList();

    public MobAdsNetwork CreateAdapter(Action<MobAdsNetwork>? setup = null)
    {
        var obj = Engine.CreateObject("Ads network");
        obj.SetActive(false);
        Adapter = obj.AddComponent<MobAdsNetwork>();
        setup?.Invoke(Adapter);
        obj.SetActive(true);
        return Adapter;
    }

    /// <summary>Creates the adapter, initialises it and waits until its banner, interstitial and rewarded ad have loaded.</summary>
    public MobAdsNetwork Initialised(Action<MobAdsNetwork>? setup = null)
    {
        CreateAdapter(setup);
        Adapter.InitializeAds();
        Assert.True(Test.Until(() => Adapter.initialized, 2f));
        Test.Seconds(1.5f);
        return Adapter;
    }

    public SceneObject Popup(string name)
    {
        var popup = Engine.CreateObject(name);
        popup.SetActive(false);
        return popup;
    }

    public void Frames(int n) => Test.Frames(n);

    public void Seconds(float s) => Test.Seconds(s);

    public void Dispose() => Test.Dispose();
}
