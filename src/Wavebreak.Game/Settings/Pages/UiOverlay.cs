using Wavebreak.Platform.Core;

namespace Wavebreak.Game.Settings.Pages;

/// <summary>
/// Whether a page over the game holds the keyboard: while one is open, and on the frame it closed or took Escape,
/// the game's own keys (pause, resume) stay quiet, so one press of Escape does one thing.
/// </summary>
public sealed class UiOverlay
{
    private int open;
    private int takenFrame = -1;

    /// <summary>The overlay state of <paramref name="engine"/>, one per engine.</summary>
    public static UiOverlay Of(Engine engine) => engine.Services.GetOrAdd(_ => new UiOverlay());

    public bool IsUp => open > 0;

    public void Opened() => open++;

    public void Closed(int frame)
    {
        open = Math.Max(0, open - 1);
        takenFrame = frame;
    }

    /// <summary>The page used this frame's keys itself.</summary>
    public void Took(int frame) => takenFrame = frame;

    /// <summary>Something on a page already used this frame's Escape.</summary>
    public bool Taken(int frame) => takenFrame == frame;

    /// <summary>True when the game must not act on this frame's keys.</summary>
    public bool Holds(int frame) => open > 0 || takenFrame == frame;
}
