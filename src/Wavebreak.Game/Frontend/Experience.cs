using Wavebreak.Game.Config;
using Wavebreak.Game.Gameplay;
using Wavebreak.Platform.Core;
using static Wavebreak.Game.Frontend.ScreenParts;

namespace Wavebreak.Game.Frontend;

/// <summary>
/// The one-time consent panel. It is stored as shown the moment it appears, so it comes at most once per
/// installation whatever the player answers; neither answer is stored.
/// </summary>
public sealed class Experience : Behaviour
{
    public SceneObject? panel;

    /// <summary>The panel has been shown in this run of the application.</summary>
    public static bool IsOnce;

    protected override void OnStarted() => experience();

    public void experience()
    {
        if (IsOnce || Prefs.GetInt(PrefsKeys.Consent) != 0)
            return;
        Show(panel, true);
        IsOnce = true;
        Prefs.SetInt(PrefsKeys.Consent, 1);
    }

    public void I_Agree() => Show(panel, false);

    public void Not_Agree() => Show(panel, false);

    /// <summary>Opens the privacy policy; the panel stays open for the answer.</summary>
    public void LearnHow() => Device.OpenUrl(AppConfig.Current.PrivacyPolicyUrl);
}
