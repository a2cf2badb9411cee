namespace Wavebreak.Bench.Scenarios;

/// <summary>
/// The game clock of the window scenarios. By default a window's game moves on a fixed sixtieth of a second per frame,
/// so every build plays the same frames of a seeded level however fast it draws them, and a slow frame holds one
/// physics step like a fast one; <c>WB_CLOCK=real</c> runs it on the real time between frames, as a player's does.
/// </summary>
internal static class GameClock
{
    public const double FixedStep = 1.0 / 60.0;

    /// <summary>Seconds each window frame moves the game on by, or null for the real clock.</summary>
    public static double? FixedFrameSeconds => Environment.GetEnvironmentVariable("WB_CLOCK") switch
    {
        null or "" or "fixed" => FixedStep,
        "real" => null,
        var other => throw new ArgumentException($"WB_CLOCK is \"{other}\": use \"fixed\" (the default) or \"real\"."),
    };

    /// <summary>The clock in words, for the report.</summary>
    public static string Describe() => FixedFrameSeconds is null ? "real clock" : "fixed 1/60 s a frame";
}
