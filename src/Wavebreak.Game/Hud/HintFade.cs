using Wavebreak.Game.Gameplay;
using Wavebreak.Game.Settings.Bindings;
using Wavebreak.Platform.Core;
using Wavebreak.Platform.UI;

namespace Wavebreak.Game.Hud;

/// <summary>
/// Shows the key hints while they teach something: through the first levels, and again after a binding changed or the
/// player picked up the other device. They hold for <see cref="HoldSeconds"/> of play, then fade over
/// <see cref="FadeSeconds"/>; paused time does not count, so a hint read over a dialog is not lost.
/// </summary>
public sealed class HintFade : Behaviour
{
    public const float HoldSeconds = 6f;
    public const float FadeSeconds = 1.5f;

    /// <summary>Levels (1-based) up to this one start with the hints shown.</summary>
    public const int TeachingLevels = 3;

    public WidgetGroup? Group;

    private InputBindings? bindings;
    private float shownFor = HoldSeconds + FadeSeconds;
    private bool pad;

    /// <summary>True while any part of the hints shows.</summary>
    public bool Showing => shownFor < HoldSeconds + FadeSeconds;

    /// <summary>Shows the hints again from full strength.</summary>
    public void Show() => shownFor = 0f;

    protected override void OnCreated()
    {
        bindings = InputBindings.Of(Engine);
        bindings.Changed += Show;
    }

    protected override void OnDestroyed()
    {
        if (bindings is not null)
            bindings.Changed -= Show;
    }

    protected override void OnStarted()
    {
        pad = Input.GamepadInUse;
        if (gameManager.instance.IsAlive() && gameManager.instance!.LevelNumber < TeachingLevels)
            Show();
        Apply();
    }

    protected override void OnFrame()
    {
        if (Input.GamepadInUse != pad)
        {
            pad = Input.GamepadInUse;
            Show();
        }
        if (!Showing)
            return;
        shownFor += Time.DeltaTime;
        Apply();
    }

    private void Apply()
    {
        if (Group is not null)
            Group.Alpha = Math.Clamp(1f - (shownFor - HoldSeconds) / FadeSeconds, 0f, 1f);
    }
}
