using System.Numerics;
using Wavebreak.Game.Gameplay;
using Wavebreak.Game.Hud;
using Wavebreak.Game.Settings;
using Wavebreak.Game.Settings.Bindings;
using Wavebreak.Game.Settings.Pages;
using Wavebreak.Platform.Core;
using Wavebreak.Platform.Input;
using Wavebreak.Platform.Physics;
using Wavebreak.Platform.Rendering;

namespace Wavebreak.Game.Player;

/// <summary>
/// First-person movement on the player's <see cref="CharacterController"/> through the player's bindings (WASD, the
/// arrows or the left stick walk, Shift runs, Space jumps, Ctrl or the right stick's press crouches by default), gravity pulls; the mouse and the right stick turn the body
/// (yaw) and the head (pitch) at the player's sensitivity, whatever the field of view. The cursor is captured while the
/// level is being played and released whenever time stands still (pause, dialogs) or the level is over.
/// </summary>
public sealed partial class PlayerController : Behaviour
{
    public Transform? Head;

    /// <summary>The eye; its field of view follows the player's setting.</summary>
    public Camera? View;
    public float WalkSpeed = 4.5f;
    public float RunSpeed = 7.5f;
    public float JumpHeight = 1.1f;
    public float Gravity = 20f;

    public float PitchLimit = 80f;

    private const float SettleHeight = 0.02f;
    // A landing dips the view by this much per unit of falling speed, beyond a step's worth, up to the most below.
    private const float DipPerSpeed = 0.012f, DipFromSpeed = 3f, DipMost = 0.12f;

    private CharacterController? body;
    private PlayerSettings settings = null!;
    private InputBindings bindings = null!;
    private float yaw;
    private float pitch;
    private float verticalSpeed;
    private Quaternion written;
    private bool wasGrounded = true;
    private float kickSide = 1f;

    /// <summary>
    /// Tips the view up by <paramref name="degrees"/> for a moment, as a shot jolts it, with a little sideways twitch
    /// that alternates shot by shot. Only the drawn view moves, never the aim; the screen-shake setting scales it and 0
    /// turns it off.
    /// </summary>
    public void KickCamera(float degrees)
    {
        kickSide = -kickSide;
        Rendering.Shake.Kick(degrees, degrees * 0.2f * kickSide);
    }

    /// <summary>Whether the player may act: time runs and the level is in play (or there is no gameplay controller).</summary>
    public bool IsPlaying
    {
        get
        {
            if (Time.TimeScale <= 0f)
                return false;
            var gm = gameManager.instance;
            return !gm.IsAlive() || gm.gameStatus is GameStatus.Start or GameStatus.GamePlaying;
        }
    }

    protected override void OnStarted()
    {
        body = GetComponent<CharacterController>();
        TakeStandingPose();
        settings = PlayerSettings.Of(Engine);
        bindings = InputBindings.Of(Engine);
        // A capsule placed exactly on the ground starts in contact, and the controller's sweep cannot move it out of a
        // contact of zero depth; a hair above the ground the first move settles it.
        Transform.Position += new Vector3(0f, SettleHeight, 0f);
    }

    protected override void OnDisabled() => Input.CursorLocked = false;

    protected override void OnFrame()
    {
        bool playing = IsPlaying;
        // Any page, dialog or ad popup over the game needs the pointer (the health offer mid-fight has a key instead).
        bool locked = playing && !GameView.IsCovered(Engine);
        if (Input.CursorLocked != locked)
            Input.CursorLocked = locked;
        if (View is not null)
            View.FieldOfView = settings.FieldOfView;
        if (!playing || body is null)
            return;
        Look(Time.DeltaTime);
        Move(Time.DeltaTime);
    }

    private void Look(float dt)
    {
        // Someone else turned the body (placed at a level's start point): carry on from there.
        if (Transform.Rotation != written)
            yaw = Transform.EulerAngles.Y;
        var turn = LookMath.MouseTurn(Input.PointerDelta, settings.MouseSensitivity, settings.InvertY)
            + LookMath.StickTurn(Input.GetGamepadStick(GamepadStick.Right, settings.Stick), settings.StickLookSpeed, dt, settings.InvertStickY);
        yaw -= turn.X;
        pitch = Math.Clamp(pitch + turn.Y, -PitchLimit, PitchLimit);
        Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * MathX.Deg2Rad);
        written = Transform.Rotation;
        if (Head is not null)
            Head.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, pitch * MathX.Deg2Rad);
    }

    // The view dips on touching down after a fall, deeper for a harder landing; a step off a kerb shows nothing.
    private void Land()
    {
        if (wasGrounded)
            return;
        float dip = MathF.Min(DipMost, (-verticalSpeed - DipFromSpeed) * DipPerSpeed);
        if (dip > 0f)
            Rendering.Shake.Kick(-dip * 8f, 0f, dip);
    }

    private void Move(float dt)
    {
        var stick = settings.Stick;
        float across = bindings.Value(Input, GameAction.MoveRight, stick) - bindings.Value(Input, GameAction.MoveLeft, stick);
        float along = bindings.Value(Input, GameAction.MoveForward, stick) - bindings.Value(Input, GameAction.MoveBack, stick);
        var wish = Transform.Right * across + Transform.Forward * along;
        if (wish.LengthSquared() > 1f)
            wish = Vector3.Normalize(wish);
        bool crouched = Crouch(dt);
        bool running = !crouched && bindings.IsHeld(Input, GameAction.Run);
        var step = wish * (crouched ? CrouchSpeed : running ? RunSpeed : WalkSpeed) * dt;
        if (body!.IsGrounded)
        {
            Land();
            verticalSpeed = -1f;
            if (!crouched && bindings.WentDown(Input, GameAction.Jump))
                verticalSpeed = MathF.Sqrt(2f * Gravity * JumpHeight);
        }
        else
        {
            verticalSpeed -= Gravity * dt;
        }
        wasGrounded = body.IsGrounded;
        step.Y = verticalSpeed * dt;
        body.Move(step);
        // A head bumped on a ceiling stops rising at once.
        if (verticalSpeed > 0f && body.Velocity.Y <= 0f)
            verticalSpeed = 0f;
    }
}
