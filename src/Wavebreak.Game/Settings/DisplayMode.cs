/*
 * Lists the window modes, with explicit numbers that survive reordering the members.
 */
namespace Wavebreak.Game.Settings;

public enum DisplayMode
{
    Windowed = 0,
    Borderless = 1,
    FullScreen = 2,
}
