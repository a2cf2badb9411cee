using Wavebreak.Game.Config;
using Wavebreak.Game.Ui;
using Wavebreak.Platform.Core;

namespace Wavebreak.Game.Scenes.Menus;

/// <summary>
/// The privacy policy inside the game, so reading it needs no browser; its "Open in browser" button tries the web page
/// and says on screen whether a browser took it, or gives the address to type in elsewhere.
/// </summary>
public sealed class PolicyPage : Behaviour
{
    public SceneObject? Page;
    public UiToast? Toast;

    public bool IsOpen => Page.IsAlive() && Page.ActiveSelf;

    public void Open() => Page?.SetActive(true);

    public void Close() => Page?.SetActive(false);

    /// <summary>Hands the policy's address to the system's browser and tells the player what came of it.</summary>
    public void OpenInBrowser()
    {
        string url = AppConfig.Current.PrivacyPolicyUrl;
        var theme = UiTheme.Of(Engine);
        string said = Device.OpenUrl(url) ? theme.Say("openedInBrowser") : theme.Say("noBrowser") + url;
        Toast?.Show(said);
    }
}
