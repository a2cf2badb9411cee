/*
 * Checks what the device service passes to the platform and what it holds back: opening addresses,
 * network reachability, vibration and quitting. Test doubles handed over in EngineOptions stand in
 * for the URL opener and the reachability probe, so the tests can see which calls got through.
 * Refusals and failures are read from the log that TestEngine captures.
 */
using Wavebreak.Platform.Core;
using Wavebreak.Platform.Device;
using Wavebreak.TestSupport;

namespace Wavebreak.Platform.Tests.Device;

public class DeviceServiceTests
{
    /// <summary>
    /// The second value is the exact text the opener must receive, or null for a refusal. A market
    /// link is swapped for the store page address; spaces, double quotes and backticks are
    /// percent-encoded, while the single quote, semicolon and tilde stay as they are.
    /// </summary>
    [Theory]
    [InlineData("http://example.com/privacy", "http://example.com/privacy")]
    [InlineData("https://example.com/a?b=1&c=2", "https://example.com/a?b=1&c=2")]
    [InlineData("market://details?id=com.wavebreak.game", "https://store.example.com/wavebreak")]
    [InlineData("https://example.com/a b\"c'; rm -rf ~ `x`", "https://example.com/a%20b%22c';%20rm%20-rf%20~%20%60x%60")]
    [InlineData("file:///etc/passwd", null)]
    [InlineData("javascript:alert(1)", null)]
    [InlineData("mailto:someone@example.com", null)]
    [InlineData("ftp://example.com/file", null)]
    [InlineData("", null)]
    [InlineData("   ", null)]
    [InlineData("example.com/page", null)]
    [InlineData("https://example.com/\nrm -rf", null)]
    [InlineData("--help", null)]
    public void Only_web_and_market_addresses_reach_the_opener_as_one_escaped_argument(string url, string? opened)
    {
        var opener = new RecordingUrlOpener();
        using var t = new TestEngine(backends: new EngineOptions { UrlOpener = opener });
        t.Engine.Device.StorePageUrl = "https://store.example.com/wavebreak";

        bool accepted = t.Engine.Device.OpenUrl(url);

        // Three results must agree: the return value, the list of opened addresses and the refusal
        // in the log. A refused address returns false, leaves the opener uncalled and logs a
        // message.
        Assert.Equal(opened is not null, accepted);
        Assert.Equal(opened is null ? Array.Empty<string>() : new[] { opened }, opener.Opened);
        Assert.Equal(opened is null, t.Captured.Entries.Any(e => e.Message.StartsWith("Refused to open")));
    }

    [Fact]
    public void Market_link_is_refused_without_a_store_page_setting()
    {
        var opener = new RecordingUrlOpener();
        using var t = new TestEngine(backends: new EngineOptions { UrlOpener = opener });
        // The setting is itself a market link, so it cannot serve as the web address to open in
        // place of one.
        t.Engine.Device.StorePageUrl = "market://details?id=loop";

        Assert.False(t.Engine.Device.OpenUrl("market://details?id=com.wavebreak.game"));
        Assert.Empty(opener.Opened);
        Assert.Contains(t.Captured.Entries, e => e.Message.Contains("no store page address"));
    }

    [Fact]
    public void Reachability_override_wins_and_probes_are_reused_for_a_second()
    {
        var probe = new CountingProbe { Answer = NetworkReachability.ReachableViaLocalAreaNetwork };
        using var t = new TestEngine(backends: new EngineOptions { Reachability = probe });
        var device = t.Engine.Device;

        Assert.Equal(NetworkReachability.ReachableViaLocalAreaNetwork, device.InternetReachability);
        probe.Answer = NetworkReachability.NotReachable;
        // Still the old answer: the probe has changed, but no time has passed since the first
        // read, so the stored result is reused.
        Assert.Equal(NetworkReachability.ReachableViaLocalAreaNetwork, device.InternetReachability);
        t.Seconds(1.1f);
        Assert.Equal(NetworkReachability.NotReachable, device.InternetReachability);
        // Three reads made two probe calls, the first one and the one after 1.1 s.
        Assert.Equal(2, probe.Calls);

        probe.Answer = NetworkReachability.ReachableViaCarrierDataNetwork;
        device.ReachabilityOverride = NetworkReachability.NotReachable;
        // Two seconds make the stored answer too old, so the read after the override is lifted
        // asks the probe again and sees the carrier network.
        t.Seconds(2f);
        Assert.Equal(NetworkReachability.NotReachable, device.InternetReachability);
        device.ReachabilityOverride = null;
        Assert.Equal(NetworkReachability.ReachableViaCarrierDataNetwork, device.InternetReachability);
    }

    [Fact]
    public void Vibrate_and_quit_log_and_raise_their_events_and_a_failing_subscriber_is_contained()
    {
        using var t = new TestEngine();
        var device = t.Engine.Device;
        int shakes = 0, quits = 0;
        // The failing subscriber is added first on purpose: the counter behind it can only reach 1
        // if the exception does not stop the remaining handlers.
        device.Vibrated += () => throw new InvalidOperationException("broken rumble");
        device.Vibrated += () => shakes++;
        device.Quitting += () => quits++;

        device.Vibrate();
        device.Quit();
        // A second request must not raise Quitting again.
        device.Quit();

        Assert.Equal(1, shakes);
        Assert.Equal(1, quits);
        Assert.True(device.QuitRequested);
        Assert.True(t.Captured.Contains("Device vibrate."));
        Assert.Single(t.Errors);
        Assert.False(device.IsEditor);
        Assert.False(device.IsMobilePlatform);
    }

    /// <summary>
    /// Answer can be changed between reads, and Calls shows whether a read reached the probe or
    /// used a stored result.
    /// </summary>
    private sealed class CountingProbe : IReachabilityProbe
    {
        public NetworkReachability Answer;
        public int Calls;

        public NetworkReachability Probe()
        {
            Calls++;
            return Answer;
        }
    }
}
