using Wavebreak.Platform.Core;

namespace Wavebreak.Game.Art.Effects;

/// <summary>
/// Thins a burst or a cloud to the graphics quality's effect density each time it goes off: of its particles (its own
/// <see cref="FxBits"/> and the children with an <see cref="FxSpark"/> or an <see cref="FxSmoke"/>) <see cref="Share"/> fly, spread evenly over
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

    // The n-th particle flies when the share of the first n+1 is more than the share of the first n. The burst's own
    // bits come first, as their objects did when each bit was a child.
    private void Thin(float density)
    {
        int n = ThinBits(density);
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            var child = Transform.GetChild(i).SceneObject;
            if (!IsParticle(child))
                continue;
            if (Share(n + 1, density) == Share(n, density))
                child.SetActive(false);
            n++;
        }
    }

    // The bits that fly are the first ones; which of them are left out does not show, only how many.
    private int ThinBits(float density)
    {
        if (GetComponent<FxBits>() is not { } bits)
            return 0;
        int live = 0;
        for (int n = 0; n < bits.Count; n++)
            if (Share(n + 1, density) != Share(n, density))
                live++;
        bits.Live = live;
        return bits.Count;
    }

    private static bool IsParticle(SceneObject obj) => obj.GetComponent<FxSpark>() is not null || obj.GetComponent<FxSmoke>() is not null;
}
