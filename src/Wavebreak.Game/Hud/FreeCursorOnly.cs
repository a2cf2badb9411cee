using Wavebreak.Platform.Core;

namespace Wavebreak.Game.Hud;

/// <summary>
/// Shows <see cref="Target"/> (the pointer's buttons on the head-up display) only while the cursor is free: a captured
/// cursor cannot reach them, and Escape or the pad's Start do their work.
/// </summary>
public sealed class FreeCursorOnly : Behaviour
{
    public SceneObject? Target;

    protected override void OnLateFrame()
    {
        bool show = !Input.CursorLocked;
        if (Target.IsAlive() && Target.ActiveSelf != show)
            Target.SetActive(show);
    }
}
