using System.Numerics;
using Wavebreak.Game.Settings;
using Wavebreak.Platform.Core;

namespace Wavebreak.Game.Range;

/// <summary>
/// Mouse-look and mouse-lock for the shooter's head: while the menu panel is closed the cursor is captured and the
/// mouse turns the head (yaw and pitch, at the player's sensitivity); an open panel frees the cursor and holds the aim.
/// </summary>
public sealed class RangeMouseLook : Behaviour
{
    public SceneObject? Panel;
    public float PitchLimit = 80f;

    private float yaw;
    private float pitch;

    /// <summary>Whether the shooter aims now: the cursor is captured and the panel closed.</summary>
    public bool Aiming => Panel is not { ActiveSelf: true };

    protected override void OnStarted() => yaw = Transform.EulerAngles.Y;

    protected override void OnDisabled() => Input.CursorLocked = false;

    protected override void OnFrame()
    {
        bool aiming = Aiming;
        if (Input.CursorLocked != aiming)
            Input.CursorLocked = aiming;
        if (!aiming)
            return;
        var settings = PlayerSettings.Of(Engine);
        var turn = LookMath.MouseTurn(Input.PointerDelta, settings.MouseSensitivity, settings.InvertY);
        yaw -= turn.X;
        pitch = Math.Clamp(pitch + turn.Y, -PitchLimit, PitchLimit);
        Transform.Rotation = Quaternion.CreateFromYawPitchRoll(yaw * MathX.Deg2Rad, pitch * MathX.Deg2Rad, 0f);
    }
}
