using Wavebreak.Platform.Core;

namespace Wavebreak.Game.Art.Effects;

/// <summary>The effect templates of one scene, made by <see cref="EffectTemplates.Build"/>; every one is pooled.</summary>
public sealed record EffectSet(
    SceneObject ImpactSparks,
    SceneObject ImpactDust,
    SceneObject Explosion,
    SceneObject SmallExplosion,
    SceneObject Debris,
    SceneObject Death,
    SceneObject Confetti,
    SceneObject Dropped);
