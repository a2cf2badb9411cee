using Wavebreak.Platform.Core;

namespace Wavebreak.Platform.Device;

/// <summary>
/// The engine's device services (<c>Engine.Device</c>): vibration, opening web addresses, quitting, internet
/// reachability, the target frame rate and the screen-sleep time-out. Headless by default: URLs are only recorded,
/// reachability comes from the network interfaces. The desktop host builds the engine with its opener and reads the quit request.
/// </summary>
public sealed class DeviceService
{
    /// <summary><see cref="SleepTimeout"/> value that keeps the screen on.</summary>
    public const int NeverSleep = -1;

    /// <summary><see cref="SleepTimeout"/> value that leaves screen sleep to the system (the default).</summary>
    public const int SystemSetting = -2;

    /// <summary>How long a probed reachability is reused, in real seconds, so frequent checks stay cheap.</summary>
    public const double ReachabilityCacheSeconds = 1.0;

    private readonly Engine engine;
    private NetworkReachability cachedReachability;
    private double reachabilityProbedAt = double.NegativeInfinity;
    private int targetFrameRate = -1;

    internal DeviceService(Engine engine, IUrlOpener urlOpener, IReachabilityProbe reachabilityProbe)
    {
        this.engine = engine;
        UrlOpener = urlOpener;
        ReachabilityProbe = reachabilityProbe;
    }

    /// <summary>Raised by <see cref="Vibrate"/>; camera shake and gamepad rumble subscribe.</summary>
    public event Action? Vibrated;

    /// <summary>Raised once, by the first <see cref="Quit"/>.</summary>
    public event Action? Quitting;

    /// <summary>Where accepted web addresses go, given at construction (<see cref="EngineOptions.UrlOpener"/>); a <see cref="RecordingUrlOpener"/> by default.</summary>
    public IUrlOpener UrlOpener { get; }

    /// <summary>Absolute http(s) address of this app's store page, opened for market: links; null refuses them.</summary>
    public string? StorePageUrl { get; set; }

    /// <summary>Whether the game's window has the keyboard; the host reports it every frame, headless runs keep it true.</summary>
    public bool HasFocus { get; set; } = true;

    /// <summary>True once <see cref="Quit"/> was called; the host ends the run after the current frame.</summary>
    public bool QuitRequested { get; private set; }

    /// <summary>What the network interfaces say, probed through <see cref="ReachabilityProbe"/>.</summary>
    public IReachabilityProbe ReachabilityProbe { get; }

    /// <summary>When set, <see cref="InternetReachability"/> reports this instead of probing (<c>--offline</c> sets NotReachable).</summary>
    public NetworkReachability? ReachabilityOverride { get; set; }

    /// <summary>How the machine reaches the internet now: the override if set, else a probe at most once a real second.</summary>
    public NetworkReachability InternetReachability
    {
        get
        {
            if (ReachabilityOverride is { } forced)
                return forced;
            double now = engine.Time.RealTimeExact;
            if (now - reachabilityProbedAt >= ReachabilityCacheSeconds || now < reachabilityProbedAt)
            {
                cachedReachability = ReachabilityProbe.Probe();
                reachabilityProbedAt = now;
            }
            return cachedReachability;
        }
    }

    /// <summary>Frames per second the host should aim for; −1 (default) or 0 means as fast as the display allows.</summary>
    public int TargetFrameRate
    {
        get => targetFrameRate;
        set => targetFrameRate = value > 0 ? value : -1;
    }

    /// <summary>Screen-sleep time-out in seconds, or <see cref="NeverSleep"/> / <see cref="SystemSetting"/> (default); a desktop setting.</summary>
    public int SleepTimeout { get; set; } = SystemSetting;

    /// <summary>Always false: the game never runs inside a development editor.</summary>
    public bool IsEditor => false;

    /// <summary>Always false: this build is for the desktop.</summary>
    public bool IsMobilePlatform => false;

    /// <summary>Makes the device vibrate once: logs it and raises <see cref="Vibrated"/>.</summary>
    public void Vibrate()
    {
        engine.Log.Info("Device vibrate.");
        Raise(Vibrated, nameof(Vibrated));
    }

    /// <summary>
    /// Opens a web address in the system's browser when <see cref="UrlPolicy"/> accepts it; a market: link opens
    /// <see cref="StorePageUrl"/>. Refusals are logged as warnings. Returns whether the address was handed on.
    /// </summary>
    public bool OpenUrl(string? url)
    {
        if (!UrlPolicy.TryAccept(url, out var uri, out string reason))
            return Refuse(url, reason);
        if (uri!.Scheme == UrlPolicy.MarketScheme)
        {
            if (!UrlPolicy.TryAccept(StorePageUrl, out uri, out _) || uri!.Scheme == UrlPolicy.MarketScheme)
                return Refuse(url, "no store page address is set for market links on this platform");
        }
        engine.Log.Info($"Opening {uri.AbsoluteUri}");
        if (UrlOpener.Open(uri.AbsoluteUri))
            return true;
        return Refuse(url, "the system browser could not be started");
    }

    /// <summary>Asks the host to end the application after this frame.</summary>
    public void Quit()
    {
        if (QuitRequested)
            return;
        QuitRequested = true;
        engine.Log.Info("Quit requested.");
        Raise(Quitting, nameof(Quitting));
    }

    /// <summary>Calls each handler on its own, so one failing subscriber neither stops the others nor the caller.</summary>
    private void Raise(Action? handlers, string name)
    {
        if (handlers is null)
            return;
        foreach (var handler in handlers.GetInvocationList())
        {
            try
            {
                ((Action)handler).Invoke();
            }
            catch (Exception e) when (handler.Target is Behaviour b)
            {
                engine.ReportFault(b, name, e);
            }
            catch (Exception e)
            {
                engine.Log.Error($"A {name} handler failed: {e.GetType().Name}: {e.Message}");
            }
        }
    }

    private bool Refuse(string? url, string reason)
    {
        engine.Log.Warning($"Refused to open the address \"{url}\": {reason}.");
        return false;
    }
}
