namespace Wavebreak.Platform.Rendering;

/// <summary>How edges are smoothed.</summary>
public enum AntiAliasing
{
    /// <summary>Edges as rasterised.</summary>
    Off,

    /// <summary>A full-screen FXAA pass, folded into the colour-grade pass.</summary>
    Fxaa,

    /// <summary>4× multisampling of the window's framebuffer; asked for before the window opens, so it applies on the next start. Falls back to FXAA where the driver gives no samples.</summary>
    Multisample,
}
