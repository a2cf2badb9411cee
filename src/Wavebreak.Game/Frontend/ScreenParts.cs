using System.Globalization;
using Wavebreak.Game.Ads;
using Wavebreak.Platform.Audio;
using Wavebreak.Platform.Core;
using Wavebreak.Platform.UI;

namespace Wavebreak.Game.Frontend;

/// <summary>
/// The small steps every menu and store screen takes on the parts its scene supplies. A part the scene left out is
/// skipped, so a screen built with only some of its panels still runs.
/// </summary>
internal static class ScreenParts
{
    public static void Show(SceneObject? obj, bool shown)
    {
        if (obj.IsAlive())
            obj.SetActive(shown);
    }

    /// <summary>Shows or hides every object of <paramref name="objects"/>, in list order.</summary>
    public static void ShowAll(List<SceneObject> objects, bool shown)
    {
        for (int i = 0; i < objects.Count; i++)
            Show(objects[i], shown);
    }

    public static void Play(AudioSource? source)
    {
        if (source.IsAlive())
            source.Play();
    }

    public static void Stop(AudioSource? source)
    {
        if (source.IsAlive())
            source.Stop();
    }

    public static void SetText(Text? widget, string text)
    {
        if (widget is not null)
            widget.Content = text;
    }

    public static void SetClickable(Selectable? widget, bool clickable)
    {
        if (widget is not null)
            widget.Interactable = clickable;
    }

    /// <summary>Sets a toggle's look to a stored setting without running its change handler a second time.</summary>
    public static void SetToggle(Toggle? toggle, bool on) => toggle?.SetIsOnWithoutNotify(on);

    public static string Decimal(int value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>The coin label after a purchase or a reward: "$ " and the amount.</summary>
    public static string CashLabel(int cash) => "$ " + Decimal(cash);

    /// <summary>Asks the ad policy for a placement when there is one; without it the screen shows no ads.</summary>
    public static void RequestAd(adLocation location)
    {
        if (AdsManager.instance.IsAlive())
            AdsManager.instance.showAd(location);
    }
}
