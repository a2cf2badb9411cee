using Wavebreak.Platform.Core;
using Wavebreak.Platform.Device;

namespace Wavebreak.Platform.Ads;

/// <summary>
/// The engine's ads registration (<c>Engine.Ads</c>): the SDK the game's ad adapter talks to, the creative that draws
/// the ads' content and the overlay that shows them. Unless the host or a test sets <see cref="Sdk"/>, the first read
/// creates a <see cref="LocalAdNetwork"/> with <see cref="LocalNetworkOptions"/> on the engine's main-thread queue and reachability.
/// When the SDK is also an <see cref="IAdDisplay"/>, the engine advances it every frame by real seconds and suspends
/// the game while it shows a full-window ad. Main thread only.
/// </summary>
public sealed class AdsService
{
    private readonly Engine engine;
    private IAdsSdk? sdk;

    internal AdsService(Engine engine)
    {
        this.engine = engine;
        Overlay = new AdOverlay(this, () => engine.Ui.ScreenSize);
    }

    /// <summary>The ads SDK; set it before the ad adapter first reads it.</summary>
    /// <exception cref="ArgumentNullException">Set to null.</exception>
    public IAdsSdk Sdk
    {
        get => sdk ??= CreateLocalNetwork(LocalNetworkOptions);
        set => sdk = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>
    /// The options of the local network that the first read of <see cref="Sdk"/> creates when none was registered (the
    /// game sets its frequency caps here); set it before that read. Defaults to <see cref="LocalAdNetworkOptions"/>' own.
    /// </summary>
    public LocalAdNetworkOptions LocalNetworkOptions { get; set; } = new();

    /// <summary>The registered SDK's display side, or null when none was registered or it has no display.</summary>
    public IAdDisplay? Display => sdk as IAdDisplay;

    /// <summary>Draws the ads' content; a plain panel until the game installs its own.</summary>
    public IAdCreative Creative { get; set; } = new PlainAdCreative();

    /// <summary>Draws the banner and the full-window ad on top of the frame; created with the service.</summary>
    public AdOverlay Overlay { get; }

    /// <summary>True while a full-window ad is up; the engine then runs suspended frames.</summary>
    public bool IsSuspended => Display?.IsFullScreenAdShowing == true;

    /// <summary>Registers (and returns) a new local ad network with <paramref name="options"/> on this engine's queue and reachability.</summary>
    public LocalAdNetwork UseLocalNetwork(LocalAdNetworkOptions options)
    {
        var network = CreateLocalNetwork(options);
        sdk = network;
        return network;
    }

    internal void Tick(float realSeconds) => Display?.Tick(realSeconds > 0f && float.IsFinite(realSeconds) ? realSeconds : 0f);

    private LocalAdNetwork CreateLocalNetwork(LocalAdNetworkOptions options) =>
        new(options, engine.MainThread, () => engine.Device.InternetReachability != NetworkReachability.NotReachable);
}
