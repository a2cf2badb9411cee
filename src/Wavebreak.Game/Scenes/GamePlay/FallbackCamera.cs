using Wavebreak.Platform.Core;
using Wavebreak.Platform.Rendering;

namespace Wavebreak.Game.Scenes.GamePlay;

/// <summary>
/// Keeps a view of the level once the player's camera is gone (the player's object is removed when it dies): it
/// follows the player's eye while there is one and takes over, standing where the eye last was, when it disappears.
/// </summary>
public sealed class FallbackCamera : Behaviour
{
    public Camera? Eye;
    public Camera? View;

    protected override void OnLateFrame()
    {
        if (View is null)
            return;
        bool eyeAlive = Eye.IsAlive() && Eye.IsActiveAndEnabled;
        if (eyeAlive)
            (Transform.Position, Transform.Rotation) = (Eye!.Transform.Position, Eye.Transform.Rotation);
        View.Enabled = !eyeAlive && Eye is not null && !Eye.IsAlive();
    }
}
