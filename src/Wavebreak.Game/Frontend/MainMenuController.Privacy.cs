using Wavebreak.Game.Config;
using Wavebreak.Game.Gameplay;
using static Wavebreak.Game.Frontend.ScreenParts;

namespace Wavebreak.Game.Frontend;

// The privacy-policy consent panel and the two web pages. Only accepting (or reading) the policy is stored; declining
// brings the panel back at the next start of the menu.
public sealed partial class MainMenuController
{
    /// <summary>Shows the panel while the policy has not been accepted; a stored value other than 0 or 1 leaves it.</summary>
    public void OnPrivacyPanel()
    {
        switch (Prefs.GetInt(PrefsKeys.Privacy))
        {
            case 0:
                Show(PrivacyPanel, true);
                break;
            case 1:
                Show(PrivacyPanel, false);
                break;
        }
    }

    public void mainToPrivacyNext()
    {
        buttonClick();
        Show(PrivacyPanel, true);
        Isprivacy = true;
    }

    public void PolicyAccept()
    {
        AcceptPolicy();
        buttonClick();
    }

    /// <summary>Opens the policy page; reading it counts as accepting it.</summary>
    public void OpenPrivacyUrl()
    {
        buttonClick();
        Device.OpenUrl(AppConfig.Current.PrivacyPolicyUrl);
        AcceptPolicy();
    }

    public void PrivacyToMainBack()
    {
        buttonClick();
        OnMainMenu(true);
        Show(PrivacyPanel, false);
        Isprivacy = false;
    }

    public void PolicyDecline()
    {
        PrivacyToMainBack();
        buttonClick();
    }

    public void RateUs()
    {
        buttonClick();
        Device.OpenUrl(AppConfig.Current.StorePageUrl);
    }

    private void AcceptPolicy()
    {
        Prefs.SetInt(PrefsKeys.Privacy, 1);
        Show(PrivacyPanel, false);
        Isprivacy = false;
    }
}
