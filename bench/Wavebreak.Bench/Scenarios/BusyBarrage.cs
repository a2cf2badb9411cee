using System.Numerics;
using Wavebreak.Game.Art.Effects;
using Wavebreak.Game.Combat;
using Wavebreak.Game.Weapons;
using Wavebreak.Platform.Core;
using Wavebreak.Platform.Rendering;

namespace Wavebreak.Bench.Scenarios;

/// <summary>
/// Keeps <see cref="InFlight"/> rounds of the game's own bullet template in flight over the level: each physics step, a
/// slot whose round has landed or timed out gets a new one from the spawn pool, at a seeded point over the level,
/// flying level in a seeded direction. The template is the barrage's own, so the slots count their rounds exactly.
/// </summary>
internal sealed class BusyBarrage : Behaviour
{
    public const int InFlight = 400;
    public const float Speed = 40f;

    private readonly SceneObject?[] slots = new SceneObject?[InFlight];
    private SceneObject? round;
    private SpawnPool? pool;
    private readonly System.Random rng = new(5);

    /// <summary>Rounds launched since the start.</summary>
    public int Launched { get; private set; }

    /// <summary>Slots whose round is in the air now.</summary>
    public int CountInFlight()
    {
        int n = 0;
        foreach (var s in slots)
            if (s is not null && pool!.IsInUse(s))
                n++;
        return n;
    }

    protected override void OnStarted()
    {
        var fx = EffectTemplates.Build(Engine);
        round = ProjectileTemplates.Bullet(Engine, "Barrage", 1, Speed, new Color(1f, 0.8f, 0.3f), fx, WeaponFactory.PlayerRoundTag);
        pool = Engine.Pool;
    }

    protected override void OnPhysicsStep()
    {
        for (int i = 0; i < slots.Length; i++)
        {
            var s = slots[i];
            if (s is not null && pool!.IsInUse(s))
                continue;
            slots[i] = Launch();
        }
    }

    private SceneObject Launch()
    {
        // Level 25 spans 60 × 100 around its origin.
        var at = new Vector3(Range(-28f, 28f), Range(0.4f, 3f), Range(-46f, 46f));
        float angle = Range(0f, MathF.Tau);
        var facing = Quaternion.CreateFromAxisAngle(Vector3.UnitY, angle);
        var copy = pool!.Take(round!, at, facing);
        Launched++;
        return copy;
    }

    private float Range(float a, float b) => a + (float)rng.NextDouble() * (b - a);
}
