using System.Numerics;
using Wavebreak.Game.Art.Effects;
using Wavebreak.Game.Combat;
using Wavebreak.Game.Weapons;
using Wavebreak.Platform.Core;
using Wavebreak.Platform.Physics;
using Wavebreak.Platform.Rendering;

namespace Wavebreak.Bench.Scenarios;

/// <summary>
/// Keeps <see cref="InFlight"/> rounds of the game's own bullet template in flight over the level: each physics step, a
/// slot whose round has landed or timed out gets a new one from the spawn pool, at a seeded point over the level,
/// flying level in a seeded direction. The template is the barrage's own. The pool hands a returned round out again, so
/// every landed slot is emptied before any is refilled: otherwise a slot could be given the round another slot still
/// points at, and both would count one round.
/// </summary>
internal sealed class BusyBarrage : Behaviour
{
    // A step's landed rounds are given back at the end of the frame and refilled at the next step: ten spare slots keep
    // 390 or more in the air at every frame's end.
    public const int InFlight = 410;
    public const float Speed = 40f;

    private readonly SceneObject?[] slots = new SceneObject?[InFlight];
    private SceneObject? round;
    private SpawnPool? pool;
    private readonly System.Random rng = new(5);

    /// <summary>Fly the rounds as simulated bodies with continuous collision, as they flew before they were swept.</summary>
    public bool Simulated;

    /// <summary>Rounds launched since the start.</summary>
    public int Launched { get; private set; }

    /// <summary>Distinct rounds in the air now, each counted once however many slots point at it.</summary>
    public int CountDistinctInFlight()
    {
        var seen = new HashSet<SceneObject>(ReferenceEqualityComparer.Instance);
        foreach (var s in slots)
            if (s is not null && pool!.IsInUse(s))
                seen.Add(s);
        return seen.Count;
    }

    protected override void OnStarted()
    {
        var fx = EffectTemplates.Build(Engine);
        round = ProjectileTemplates.Bullet(Engine, "Barrage", 1, Speed, new Color(1f, 0.8f, 0.3f), fx, WeaponFactory.PlayerRoundTag);
        pool = Engine.Pool;
        if (Simulated && round.GetComponent<PhysicsBody>() is { } body)
            (body.Swept, body.ContinuousCollision) = (false, true);
    }

    protected override void OnPhysicsStep()
    {
        for (int i = 0; i < slots.Length; i++)
            if (slots[i] is { } s && !pool!.IsInUse(s))
                slots[i] = null;
        for (int i = 0; i < slots.Length; i++)
            slots[i] ??= Launch();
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
