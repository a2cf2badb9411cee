using System.Numerics;
using Wavebreak.Platform.Core;

namespace Wavebreak.Game.Combat;

/// <summary>A scene-wide holder of two effect templates, for scene events to spawn.</summary>
public sealed class EffectsContainer : Behaviour
{
    public static EffectsContainer? instance;

    public SceneObject? DropedEffect;
    public SceneObject? ConfettiEffect;

    /// <summary>Spawns a copy of <see cref="DropedEffect"/> at <paramref name="pos"/> with rotation <paramref name="rot"/>.</summary>
    public void DroppedFx(Vector3 pos, Quaternion rot)
    {
        if (DropedEffect.IsAlive())
            Spawn(DropedEffect, pos, rot);
    }

    protected override void OnStarted() => instance = this;
}
