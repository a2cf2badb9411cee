/*
 * Passes button presses on to the ad adapter, looked up afresh for each press, and keeps two
 * running totals of rewarded outcomes, each written to its label as soon as it changes.
 */
using System.Globalization;
using Wavebreak.Platform.Core;
using Wavebreak.Platform.UI;

namespace Wavebreak.Game.Ads;

/// <summary>A diagnostic panel: buttons that forward to the ad adapter, and counters of rewarded outcomes.</summary>
public sealed class AdsCallingScript : Behaviour
{
    public int success;
    public int fails;
    public Text? successCount;
    public Text? failCOunt;

    /// <summary>
    /// Turns a destroyed adapter still held by the static field into null, so the ?. calls below do
    /// nothing rather than reach a dead object.
    /// </summary>
    private static MobAdsNetwork? Network => MobAdsNetwork.instance.IsAlive() ? MobAdsNetwork.instance : null;

    public void InitializeAds()
    {
        Network?.InitializeAds();
        SetText(successCount, "0");
        SetText(failCOunt, "0");
    }

    public void ShowIntersitial() => Network?.ShowInterstitial();

    public void ShowBanner() => Network?.showBanner();

    public void HideBanner() => Network?.HideBanner();

    public void ShowRewardedAd()
    {
    }

    public void RewardSuccessfull()
    {
        success++;
        SetText(successCount, Count(success));
    }

    public void RewardFailed()
    {
        fails++;
        SetText(failCOunt, Count(fails));
    }

    /// <summary>
    /// The invariant culture keeps the text independent of the device's locale.
    /// </summary>
    private static string Count(int value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Labels are optional: with none assigned the total still advances, but nothing is displayed.
    /// </summary>
    private static void SetText(Text? widget, string text)
    {
        if (widget is not null)
            widget.Content = text;
    }
}
