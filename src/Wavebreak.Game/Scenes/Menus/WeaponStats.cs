using Wavebreak.Game.Weapons;

namespace Wavebreak.Game.Scenes.Menus;

/// <summary>
/// The three store bars of a weapon, 0..100 relative to the best of the arsenal: shots per second, damage per shot
/// (all pellets), and rounds per magazine. A bar never drops below a sliver, so every weapon shows something.
/// </summary>
public static class WeaponStats
{
    public const float Floor = 8f;

    public static float FireRate(WeaponData w) => Share(Rate(w), Best(Rate));
    public static float Damage(WeaponData w) => Share(Hit(w), Best(Hit));
    public static float Capacity(WeaponData w) => Share(w.Magazine, Best(x => x.Magazine));

    private static float Rate(WeaponData w) => float.IsFinite(w.ShotsPerSecond) ? w.ShotsPerSecond : 0f;

    private static float Hit(WeaponData w) => w.Damage * Math.Max(1, w.Projectiles);

    private static float Best(Func<WeaponData, float> value)
    {
        float best = 0f;
        foreach (var w in WeaponCatalog.Default.All)
            best = MathF.Max(best, value(w));
        return best;
    }

    private static float Share(float value, float best) => best <= 0f ? Floor : Math.Clamp(100f * value / best, Floor, 100f);
}
