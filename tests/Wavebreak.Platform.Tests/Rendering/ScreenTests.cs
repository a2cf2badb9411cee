/*
 * Parses safe-area text, which must hold four numbers with a usable size (a zero width or NaN is
 * refused), and checks how a simulated safe area is cut to the screen.
 */
using Wavebreak.Platform.Device;
using Wavebreak.Platform.Rendering;

namespace Wavebreak.Platform.Tests.Rendering;

public class ScreenTests
{
    [Theory]
    [InlineData("0,0,1180,720", true)]
    [InlineData(" 44.5, 0 ,1000, 700", true)]
    [InlineData("0,0,1180", false)]
    [InlineData("0,0,0,720", false)]
    [InlineData("a,b,c,d", false)]
    [InlineData("0,0,NaN,720", false)]
    public void Safe_area_text_is_four_numbers_with_a_size(string text, bool ok) => Assert.Equal(ok, ScreenRect.TryParse(text, out _));

    [Fact]
    public void A_simulated_safe_area_is_clipped_to_the_screen_and_follows_resizes()
    {
        var screen = new ScreenService();
        Assert.Equal(new ScreenRect(0, 0, 1280, 720), screen.SafeArea);
        // The request spans 100 to 1500 on a 1280 wide screen, so 1180 remains; at 800 by 600 the
        // same left edge leaves 700.
        screen.SimulateSafeArea(new ScreenRect(100, 0, 1400, 700));
        Assert.Equal(new ScreenRect(100, 0, 1180, 700), screen.SafeArea);
        screen.Resize(800, 600);
        Assert.Equal(new ScreenRect(100, 0, 700, 600), screen.SafeArea);
        screen.SimulateSafeArea(null);
        Assert.Equal(new ScreenRect(0, 0, 800, 600), screen.SafeArea);
    }
}
