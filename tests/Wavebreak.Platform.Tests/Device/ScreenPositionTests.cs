/*
 * Checks that WindowMoved is raised only when a reported position differs from the one already
 * known, whether that came from a request or an earlier report.
 */
using Wavebreak.Platform.Device;

namespace Wavebreak.Platform.Tests.Device;

public class ScreenPositionTests
{
    [Fact]
    public void A_report_is_a_move_only_when_the_window_is_somewhere_new()
    {
        var screen = new ScreenService();
        int moves = 0;
        screen.WindowMoved += () => moves++;
        screen.RequestPosition(100, 50);
        screen.ReportPosition(100, 50); // the host put it where it was asked: nothing to store
        screen.ReportPosition(100, 50);
        Assert.Equal(0, moves);
        screen.ReportPosition(120, 50);
        // Repeating the same report adds no second move.
        screen.ReportPosition(120, 50);
        Assert.Equal(1, moves);
        Assert.Equal((120, 50), screen.WindowPosition);
        screen.ClearRequestedPosition();
        Assert.Null(screen.RequestedPosition);
    }
}
