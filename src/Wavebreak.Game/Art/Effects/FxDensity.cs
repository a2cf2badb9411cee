using Wavebreak.Platform.Core;

namespace Wavebreak.Game.Art.Effects;

/// <summary>
/// Thins a burst to the graphics quality's effect density each time it goes off: of its particles (the children with an
/// <see cref="FxSpark"/>) the first <see cref="Share"/> fly and the rest sit this use out. The template keeps the full
/// count, so a preset changed in the settings takes effect at the next spawn, and the pool puts every particle back
/// for the next use.
/// </summary>
public sealed class FxDensity : Behaviour
{
    // Before the particles' own callbacks: a parent is announced ahead of its children, so the ones left out never start.
    protected override void OnEnabled() => Thin(Engine.Rendering.Quality.EffectDensity);

    /// <summary>Particles of <paramref name="count"/> kept at <paramref name="density"/> (0..1): the nearest whole number, halves up.</summary>
    public static int Share(int count, float density) =>
        (int)MathF.Round(count * Math.Clamp(density, 0f, 1f), MidpointRounding.AwayFromZero);

    private void Thin(float density)
    {
        int keep = Share(CountParticles(), density);
        for (int i = 0, seen = 0; i < Transform.ChildCount; i++)
        {
            var child = Transform.GetChild(i).SceneObject;
            if (IsParticle(child) && seen++ >= keep)
                child.SetActive(false);
        }
    }

    private int CountParticles()
    {
        int n = 0;
        for (int i = 0; i < Transform.ChildCount; i++)
            if (IsParticle(Transform.GetChild(i).SceneObject))
                n++;
        return n;
    }

    private static bool IsParticle(SceneObject obj) => obj.GetComponent<FxSpark>() is not null;
}
