/*
 * Shows that UiOverlay keeps one instance per engine, so a page open in one engine leaves
 * another's keys alone.
 */
using Wavebreak.Game.Settings.Pages;
using Wavebreak.TestSupport;

namespace Wavebreak.Game.Tests.Settings;

public class UiOverlayTests
{
    [Fact]
    public void A_page_open_over_one_engine_holds_only_that_engines_keys()
    {
        using var a = new TestEngine();
        using var b = new TestEngine();
        var overlay = UiOverlay.Of(a.Engine);
        Assert.Same(overlay, UiOverlay.Of(a.Engine));

        overlay.Opened();
        Assert.True(UiOverlay.Of(a.Engine).Holds(5));
        Assert.False(UiOverlay.Of(b.Engine).Holds(5));

        // The number passed to Closed is itself still held: 6 is, 7 is not.
        overlay.Closed(6);
        Assert.True(overlay.Holds(6));
        Assert.False(overlay.Holds(7));
        Assert.False(UiOverlay.Of(b.Engine).Taken(6));
    }
}
