using Wavebreak.Platform.Core;

namespace Wavebreak.Game.Art.Effects;

/// <summary>
/// Thins a burst or a cloud to the graphics quality's effect density each time it goes off: of its particles (its own
/// <see cref="FxBits"/>, the cards of its own <see cref="FxSmoke"/> clouds and its children's bits) <see cref="Share"/> fly, spread evenly over
/// them so a mix of kinds keeps its proportions, and the rest sit this use out. The template keeps the full count, so
/// a preset changed in the settings takes effect at the next spawn, and the pool puts every particle back for the
/// next use.
/// </summary>
public sealed class FxDensity : Behaviour
{
    // Before the particles' own callbacks: a parent is announced ahead of its children, so the ones left out never start.
    protected override void OnEnabled() => Thin(Engine.Rendering.Quality.EffectDensity);

    /// <summary>Particles of <paramref name="count"/> kept at <paramref name="density"/> (0..1): the nearest whole number, halves up.</summary>
    public static int Share(int count, float density) =>
        (int)MathF.Round(count * Math.Clamp(density, 0f, 1f), MidpointRounding.AwayFromZero);

    // The n-th particle flies when the share of the first n+1 is more than the share of the first n. A burst's bits
    // count as a run of particles in their place: its own first, then its clouds' cards card by card, then each child's.
    private void Thin(float density)
    {
        int n = ThinBits(GetComponent<FxBits>(), 0, density);
        for (int i = 0; i < SceneObject.ComponentCount; i++)
            if (SceneObject.GetComponentAt(i) is FxSmoke cloud)
                n = ThinCards(cloud, n, density);
        for (int i = 0; i < Transform.ChildCount; i++)
            if (Transform.GetChild(i).SceneObject.GetComponent<FxBits>() is { } bits)
                n = ThinBits(bits, n, density);
    }

    private static int ThinCards(FxSmoke cloud, int n, float density)
    {
        for (int card = 0; card < cloud.Count; card++, n++)
            if (Share(n + 1, density) == Share(n, density))
                cloud.SitOut(card);
        return n;
    }

    // Which of a burst's bits are left out does not show, only how many.
    private static int ThinBits(FxBits? bits, int n, float density)
    {
        if (bits is null)
            return n;
        bits.Live = Share(n + bits.Count, density) - Share(n, density);
        return n + bits.Count;
    }
}
