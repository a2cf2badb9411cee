namespace Wavebreak.Platform.Rendering;

/// <summary>The graphics presets a player picks from; each names one <see cref="RenderQuality"/>.</summary>
public enum QualityPreset
{
    /// <summary>No shadows or anti-aliasing, short draw distance, sparse effects: holds the frame budget on software GL.</summary>
    Low,

    /// <summary>Shadows from a 1024 map, FXAA with the colour grade, the full draw distance.</summary>
    Medium,

    /// <summary>Shadows from a 2048 map, multisampling where the driver gives it, dense effects, the longest draw distance.</summary>
    High,
}
