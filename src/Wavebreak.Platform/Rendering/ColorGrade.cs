namespace Wavebreak.Platform.Rendering;

/// <summary>
/// An environment's look, applied once per pixel in the post pass: <paramref name="Contrast"/> is the strength of an
/// S-shaped tone curve (0 straight, 1 full), <paramref name="Saturation"/> 1 keeps colours, <paramref name="Tint"/> multiplies,
/// <paramref name="Vignette"/> darkens the corners by up to that share.
/// </summary>
public readonly record struct ColorGrade(float Contrast, float Saturation, Color Tint, float Vignette)
{
    /// <summary>Leaves the image as drawn.</summary>
    public static ColorGrade Neutral => new(0f, 1f, Color.White, 0f);
}
