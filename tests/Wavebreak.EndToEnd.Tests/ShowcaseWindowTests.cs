/*
 * Runs the desktop program as a child process and judges it by its exit code, its output and the
 * pixels of its screenshot. The drawing tests load the PNG, average fixed rectangles with Region
 * and compare the colour channels against loose thresholds, so small differences in rendering
 * pass. DistinctColours then rules out a picture that is nearly flat. The other tests pass no
 * display and check the exit code and message for a missing display, for bad arguments and for
 * help.
 */
namespace Wavebreak.EndToEnd.Tests;

/// <summary>The desktop program in a real window: the showcase is drawn, captured to the asked path, and the run ends cleanly.</summary>
public class ShowcaseWindowTests
{
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(90);

    [WindowFact]
    public void The_showcase_draws_sky_meshes_widgets_and_gui_into_the_screenshot_and_exits_cleanly()
    {
        var work = DesktopProcess.TempFolder();
        // The test does not create the shots folder, so the run has to make it before it can write
        // the picture.
        var shot = Path.Combine(work, "shots", "showcase.png");
        // The quit value is larger than the capture value, so the picture is due before the run
        // ends.
        var run = DesktopProcess.Run(VirtualDisplay.Display, work, Timeout,
            "--scene", "Showcase", "--data-dir", Path.Combine(work, "data"), "--screenshot", shot, "--after", "2", "--quit-after", "2.5");
        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}\n{run.Output}\n{run.Error}");
        Assert.True(File.Exists(shot), "no screenshot at " + shot);
        // GetFiles does not look into subfolders, so the asked picture in shots is not counted; a
        // stray one written straight into the work folder fails here.
        Assert.Empty(Directory.GetFiles(work, "*.png"));
        Assert.True(File.Exists(Path.Combine(work, "data", "wavebreak.log")));

        var png = PngImage.Load(shot);
        Assert.Equal((1280, 720), (png.Width, png.Height));
        // The arguments are x, y, width and height in pixels from the top left, here the top 120
        // rows at full width. The positions below hold for a 1280 × 720 window and must move with
        // the layout.
        var sky = Region(png, 0, 0, 1280, 120);
        Assert.True(sky.Blue > sky.Red + 30 && sky.Blue > 150, $"the top of the window is not sky blue: {sky}");
        var box = Region(png, 600, 320, 80, 60);
        Assert.True(box.Red > 150 && box.Red > box.Green * 2, $"the red box is not at the centre: {box}");
        var crates = Region(png, 420, 545, 860, 30);
        Assert.True(crates.Red > crates.Blue + 40, $"the row of orange cubes is missing: {crates}");
        var button = Region(png, 50, 218, 120, 26);
        Assert.True(button.Blue > button.Red + 60, $"the widget panel's button is not drawn: {button}");
        var panel = Region(png, 30, 150, 300, 40);
        // A sum under 260 means an average below 87 of 255 per channel, so the panel has to be
        // dark.
        Assert.True(panel.Red + panel.Green + panel.Blue < 260, $"the widget panel is not drawn: {panel}");
        var badge = Region(png, 952, 627, 56, 56);
        Assert.True(badge.Red > badge.Blue + 60, $"the GUI pass texture is not drawn: {badge}");
        Assert.True(DistinctColours(png) > 500, "the picture has too few colours to be a rendered scene");
    }

    [WindowFact]
    public void The_main_menu_on_a_fresh_store_draws_its_first_question_over_the_menu()
    {
        var png = Screenshot("menu.png", "--scene", "MainMenu", "--after", "3", "--quit-after", "3.5");
        var card = Region(png, 300, 280, 680, 60);
        // Dark with a slight blue tint: the sum keeps the average under 100 per channel, and the
        // blue margin rules out plain grey or black.
        Assert.True(card.Blue > card.Red + 15 && card.Red + card.Green + card.Blue < 300, $"the dialog card is not drawn: {card}");
        // The privacy question comes first; the consent question waits behind it.
        var agree = Region(png, 790, 462, 180, 40);
        Assert.True(agree.Red > agree.Blue + 80 && agree.Red > 180, $"the accept button is not drawn: {agree}");
        Assert.True(DistinctColours(png) > 200, "the menu has too few colours to be a drawn screen");
    }

    [WindowFact]
    public void A_gameplay_frame_draws_the_level_and_the_hud()
    {
        var png = Screenshot("gameplay.png", "--scene", "GamePlay", "--level", "1", "--stage", "fight", "--after", "4", "--quit-after", "4.5");
        var health = Region(png, 110, 66, 220, 18);
        // Green must lead both other channels by 60, so a white, grey or black area fails as well
        // as a red one.
        Assert.True(health.Green > health.Red + 60 && health.Green > health.Blue + 60, $"the health bar is not drawn: {health}");
        var hudPlate = Region(png, 1000, 610, 240, 70);
        Assert.True(hudPlate.Red + hudPlate.Green + hudPlate.Blue < 330, $"the ammunition plate is not drawn: {hudPlate}");
        var street = Region(png, 200, 480, 880, 100);
        // A black area sums to 0; the street needs an average above 50 per channel.
        Assert.True(street.Red + street.Green + street.Blue > 150, $"the level is not drawn under the HUD: {street}");
        Assert.True(DistinctColours(png) > 500, "the frame has too few colours to be a rendered level");
    }

    [WindowFact]
    public void A_gameplay_frame_on_low_at_1080_lines_fills_the_window_with_the_level_drawn_at_fewer_lines()
    {
        var png = Screenshot("gameplay-1080.png", (1920, 1080), "--scene", "GamePlay", "--level", "1", "--stage", "fight", "--preset", "low",
            "--width", "1920", "--height", "1080", "--after", "4", "--quit-after", "4.5");
        // Drawn at 720 lines into a target and scaled up: the street must reach the window's far corner, not stop at 1280 × 720.
        var farStreet = Region(png, 1500, 800, 300, 100);
        Assert.True(farStreet.Red + farStreet.Green + farStreet.Blue > 150, $"the level does not fill the window: {farStreet}");
        var nearStreet = Region(png, 300, 640, 600, 100);
        Assert.True(nearStreet.Red + nearStreet.Green + nearStreet.Blue > 150, $"the level is not drawn: {nearStreet}");
        // The target's rows run bottom up: a copy that does not allow for it shows the street where the sky should be.
        var sky = Region(png, 1000, 0, 500, 40);
        Assert.True(sky.Blue > sky.Red + 40, $"the top of the window is not sky: {sky}");
        Assert.True(DistinctColours(png) > 500, "the frame has too few colours to be a rendered level");
    }

    /// <summary>
    /// Callers that pass no --width or --height expect a 1280 × 720 picture.
    /// </summary>
    private static PngImage Screenshot(string name, params string[] arguments) => Screenshot(name, (1280, 720), arguments);

    /// <summary>
    /// The size is only what the picture is checked against and is not sent to the program. A test
    /// that wants another window must also pass --width and --height with the same numbers.
    /// </summary>
    private static PngImage Screenshot(string name, (int Width, int Height) size, params string[] arguments)
    {
        var work = DesktopProcess.TempFolder();
        var shot = Path.Combine(work, name);
        var run = DesktopProcess.Run(VirtualDisplay.Display, work, Timeout,
            [.. arguments, "--data-dir", Path.Combine(work, "data"), "--screenshot", shot]);
        // Checked before the file, so a failed run shows its own output instead of just a missing
        // screenshot.
        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}\n{run.Output}\n{run.Error}");
        Assert.True(File.Exists(shot), "no screenshot at " + shot);
        var png = PngImage.Load(shot);
        Assert.Equal(size, (png.Width, png.Height));
        return png;
    }

    [Fact]
    public void Without_a_display_the_program_says_so_and_exits_with_code_2()
    {
        var work = DesktopProcess.TempFolder();
        var run = DesktopProcess.Run(null, work, Timeout, "--scene", "Showcase", "--data-dir", Path.Combine(work, "data"));
        Assert.Equal(2, run.ExitCode);
        // Dropping empty entries removes the piece after the final newline, so Single demands one
        // line of error output.
        var line = Assert.Single(run.Error.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains("needs a graphical display", line);
    }

    /// <summary>
    /// The cases are a word for a number, a list of three values, a capture time with no screenshot
    /// asked for, an unknown scene and an unknown option.
    /// </summary>
    [Theory]
    [InlineData("--width", "wide")]
    [InlineData("--safe-area", "1,2,3")]
    [InlineData("--after", "3")]
    [InlineData("--scene", "Nowhere")]
    [InlineData("--unknown", "1")]
    public void Bad_arguments_get_a_message_and_exit_code_2(string option, string value)
    {
        var work = DesktopProcess.TempFolder();
        var run = DesktopProcess.Run(null, work, Timeout, option, value, "--data-dir", Path.Combine(work, "data"));
        Assert.Equal(2, run.ExitCode);
        Assert.False(string.IsNullOrWhiteSpace(run.Error));
    }

    [Fact]
    public void Help_lists_the_options_and_exits_0()
    {
        var run = DesktopProcess.Run(null, AppContext.BaseDirectory, Timeout, "--help");
        Assert.Equal(0, run.ExitCode);
        foreach (var option in new[] { "--width", "--fullscreen", "--scene", "--data-dir", "--offline", "--safe-area", "--seed", "--screenshot", "--after", "--quit-after" })
            Assert.Contains(option, run.Output);
    }

    private readonly record struct Average(double Red, double Green, double Blue);

    /// <summary>
    /// Averages each channel over the rectangle, on the 0 to 255 scale: two pixels with red 200 and
    /// 100 give 150. The rectangle must lie inside the picture and have an area, since an empty one
    /// divides 0 by 0 and gives NaN, which fails every threshold.
    /// </summary>
    private static Average Region(PngImage png, int x0, int y0, int w, int h)
    {
        double r = 0, g = 0, b = 0;
        for (int y = y0; y < y0 + h; y++)
            for (int x = x0; x < x0 + w; x++)
            {
                var p = png[x, y];
                (r, g, b) = (r + p.R, g + p.G, b + p.B);
            }
        int n = w * h;
        return new Average(r / n, g / n, b / n);
    }

    /// <summary>
    /// Looks at every third pixel both ways, which for 1280 × 720 is 427 × 240 = 102,480 samples.
    /// The thresholds in the tests are counts from this sample, so changing the step changes what
    /// they mean.
    /// </summary>
    private static int DistinctColours(PngImage png)
    {
        var seen = new HashSet<int>();
        for (int y = 0; y < png.Height; y += 3)
            for (int x = 0; x < png.Width; x += 3)
            {
                var p = png[x, y];
                // Packs the three channels into one integer so that equal colours collide in the
                // set: (1, 2, 3) becomes 0x010203, or 66051.
                seen.Add(p.R << 16 | p.G << 8 | p.B);
            }
        return seen.Count;
    }
}
