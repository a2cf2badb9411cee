using System.Numerics;
using Wavebreak.Platform.Animation;
using Wavebreak.Platform.Core;
using Wavebreak.Platform.UI;

namespace Wavebreak.Game.Scenes.Menus;

/// <summary>
/// Makes a button breathe while its <see cref="Animator"/> is enabled: the level page wakes the play button that
/// way once a level is picked.
/// </summary>
public sealed class AttentionPulse : Behaviour
{
    public float amount = 0.06f;
    public float seconds = 0.9f;
    private UiRect? rect;
    private Animator? animator;
    private Vector2 rest;
    private float phase;

    protected override void OnStarted()
    {
        rect = GetComponent<UiRect>();
        animator = GetComponent<Animator>();
        if (rect is not null)
            rest = rect.SizeDelta;
    }

    protected override void OnFrame()
    {
        if (rect is null || animator is null || !animator.Enabled)
            return;
        phase = (phase + Time.UnscaledDeltaTime / seconds) % 1f;
        float k = 1f + amount * (0.5f - 0.5f * MathF.Cos(phase * MathF.Tau));
        rect.SizeDelta = rest * k;
    }
}
