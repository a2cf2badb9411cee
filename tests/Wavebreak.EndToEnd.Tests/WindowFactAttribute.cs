namespace Wavebreak.EndToEnd.Tests;

/// <summary>A test that needs a real window: skipped, with the reason shown, when no display can be had.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (VirtualDisplay.Display is null)
            Skip = "No display for a window: " + VirtualDisplay.WhyNone + ".";
    }
}
