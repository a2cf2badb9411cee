using Wavebreak.Platform.Rendering;

namespace Wavebreak.Game.Art.Effects;

/// <summary>
/// One effect material in a fixed ladder of strengths, so a puff fading out swaps to a fainter rung instead of
/// needing a material of its own: blended rungs lower the alpha, additive ones darken the colour (black adds nothing).
/// Made once with the templates and shared by every copy, so a fade allocates nothing.
/// </summary>
public sealed class FxShade
{
    /// <summary>The number of rungs; enough that a slow fade shows no steps.</summary>
    public const int Steps = 24;

    private readonly Material[] rungs = new Material[Steps];

    /// <summary>The ladder of <paramref name="full"/>, whose colour is the strongest rung.</summary>
    public FxShade(Material full)
    {
        var c = full.Color;
        for (int i = 0; i < Steps; i++)
        {
            float k = (i + 1f) / Steps;
            rungs[i] = new Material(full, $"{full.Name} {i + 1}/{Steps}")
            {
                Color = full.Blend == BlendMode.Additive ? new Color(c.R * k, c.G * k, c.B * k, c.A) : c.WithAlpha(c.A * k),
            };
        }
    }

    /// <summary>The rung nearest <paramref name="strength"/> (0 to 1), or null below the faintest, where nothing should be drawn.</summary>
    public Material? At(float strength)
    {
        int i = (int)MathF.Round(strength * Steps) - 1;
        return i < 0 ? null : rungs[Math.Min(i, Steps - 1)];
    }
}
