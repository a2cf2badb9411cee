namespace Wavebreak.Game.Frontend;

/// <summary>The web pages the menu and the consent panel open.</summary>
internal static class WebPages
{
    public const string PrivacyPolicy = "https://wavebreak.example/privacy";

    public const string StorePage = "https://wavebreak.example/store";
}
