using Wavebreak.Platform.Core;
using Wavebreak.Platform.Rendering;

namespace Wavebreak.Game.Art.Effects;

/// <summary>Lights the scene for a moment where it starts, through the scene's <see cref="SceneFlash"/>: a muzzle's or a blast's light.</summary>
public sealed class FxLight : Behaviour
{
    public Color Colour = new(1f, 0.75f, 0.4f);
    public float Strength = 1.5f;
    public float Duration = 0.06f;

    protected override void OnStarted() => Shine();

    private void Shine() => SceneFlash.For(Engine).Flash(Transform.Position, Transform.Forward, Colour, Strength, Duration);
}
