namespace Wavebreak.Game.Config;

/// <summary>
/// The addresses and identifiers the game is configured with, read from <c>Content/app.json</c> beside the game:
/// the privacy-policy page, this app's store page, its package name, the ad-unit identifiers and the ad network's
/// frequency caps. Immutable once loaded. <see cref="Current"/> is the installed file, read once per process: the
/// addresses belong to the installation, not to an engine, and the ad adapters read them in field initialisers,
/// before any engine is theirs.
/// </summary>
public sealed class AppConfig
{
    public const string FileName = "app.json";

    /// <summary>The publisher's caps when the file leaves them out: three minutes each.</summary>
    public const float DefaultCapSeconds = 180f;

    private static readonly Lazy<AppConfig> Installed = new(() => Load(DefaultPath));

    private AppConfig(string privacyPolicyUrl, string storePageUrl, string packageName, string bannerId,
        IReadOnlyList<string> interstitialIds, string rewardedVideoId, float interstitialIntervalSeconds, float firstSessionGraceSeconds)
    {
        InterstitialIntervalSeconds = interstitialIntervalSeconds;
        FirstSessionGraceSeconds = firstSessionGraceSeconds;
        PrivacyPolicyUrl = privacyPolicyUrl;
        StorePageUrl = storePageUrl;
        PackageName = packageName;
        BannerId = bannerId;
        InterstitialIds = interstitialIds;
        RewardedVideoId = rewardedVideoId;
    }

    /// <summary>Absolute http(s) address of the privacy-policy page.</summary>
    public string PrivacyPolicyUrl { get; }

    /// <summary>Absolute http(s) address of this app's page in the application store (where market links lead).</summary>
    public string StorePageUrl { get; }

    /// <summary>The app's package identifier in the application store; may be empty (the ad adapter reports it).</summary>
    public string PackageName { get; }

    public string BannerId { get; }

    /// <summary>The interstitial rotation, at least one unit.</summary>
    public IReadOnlyList<string> InterstitialIds { get; }

    public string RewardedVideoId { get; }

    /// <summary>Seconds of play the ad network leaves between two interstitials; 0 lifts the cap.</summary>
    public float InterstitialIntervalSeconds { get; }

    /// <summary>Seconds at the start of a player's first session in which the ad network fills no interstitial.</summary>
    public float FirstSessionGraceSeconds { get; }

    /// <summary>Where <see cref="Current"/> reads from: <c>Content/app.json</c> in the application's folder.</summary>
    public static string DefaultPath => Path.Combine(AppContext.BaseDirectory, "Content", FileName);

    /// <summary>The installed settings, loaded from <see cref="DefaultPath"/> on first use.</summary>
    /// <exception cref="DataFileException">The file is missing or invalid.</exception>
    public static AppConfig Current => Installed.Value;

    /// <summary>Reads and validates the settings file at <paramref name="path"/>.</summary>
    /// <exception cref="DataFileException">The file cannot be read or a field is missing or wrong.</exception>
    public static AppConfig Load(string path) => DataFile.Load(path, Read);

    /// <summary>Validates settings given as JSON; <paramref name="source"/> names them in errors.</summary>
    /// <exception cref="DataFileException">The text is not a JSON object or a field is missing or wrong.</exception>
    public static AppConfig Parse(string json, string source) => DataFile.Parse(json, source, Read);

    private static AppConfig Read(DataReader r)
    {
        r.RejectUnknown("privacyPolicyUrl", "storePageUrl", "packageName", "bannerId", "interstitialIds", "rewardedVideoId",
            "interstitialIntervalSeconds", "firstSessionGraceSeconds");
        return new AppConfig(
            r.WebAddress("privacyPolicyUrl"),
            r.WebAddress("storePageUrl"),
            r.Text("packageName", allowEmpty: true),
            r.Text("bannerId"),
            r.Texts("interstitialIds"),
            r.Text("rewardedVideoId"),
            Seconds(r, "interstitialIntervalSeconds"),
            Seconds(r, "firstSessionGraceSeconds"));
    }

    private static float Seconds(DataReader r, string name) => r.Has(name) ? r.NumberAtLeast(name, 0f) : DefaultCapSeconds;
}
