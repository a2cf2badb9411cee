using Wavebreak.Game.Config;
using Wavebreak.Game.Gameplay;
using Wavebreak.Platform.Ads;
using Wavebreak.Platform.Core;

namespace Wavebreak.Game.Ads;

/// <summary>
/// The publisher's side of ad frequency: the caps of the settings file handed to the local ad network, and the session
/// mark that tells a player's first session from later ones. The placement policy keeps asking exactly as it does; the
/// network decides how often it fills.
/// </summary>
public static class AdFrequency
{
    /// <summary>
    /// Marks a new session in the store and sets the options of the local network the engine will create. Call it
    /// before anything reads <c>engine.Ads.Sdk</c>; a network registered earlier (a test's own) is left alone.
    /// </summary>
    public static void Apply(Engine engine, AppConfig config)
    {
        int before = engine.Prefs.GetInt(PrefsKeys.Sessions);
        engine.Prefs.SetInt(PrefsKeys.Sessions, before + 1);
        engine.Ads.LocalNetworkOptions = new LocalAdNetworkOptions
        {
            InterstitialIntervalSeconds = config.InterstitialIntervalSeconds,
            FirstSessionGraceSeconds = config.FirstSessionGraceSeconds,
            IsFirstSession = before <= 0,
        };
    }
}
