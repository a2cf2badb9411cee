using Wavebreak.Platform.Core;

namespace Wavebreak.Game.Art.Effects;

/// <summary>
/// The effect templates of one engine, kept across scene loads, made by <see cref="EffectTemplates.Build"/>; every one is pooled.
/// <see cref="Impact"/> is what rounds set off where they land: it picks the burst of the surface struck (sparks on
/// metal, dust on concrete and sand, splinters on wood, mist on flesh) and leaves a hole.
/// </summary>
public sealed record EffectSet(
    SceneObject Impact,
    SceneObject ImpactSparks,
    SceneObject ImpactDust,
    SceneObject Explosion,
    SceneObject SmallExplosion,
    SceneObject Debris,
    SceneObject Death,
    SceneObject Confetti,
    SceneObject Dropped);
