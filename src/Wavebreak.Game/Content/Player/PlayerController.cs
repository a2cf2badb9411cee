using System.Numerics;
using Wavebreak.Game.Gameplay;
using Wavebreak.Platform.Core;
using Wavebreak.Platform.Input;
using Wavebreak.Platform.Physics;

namespace Wavebreak.Game.Content.Player;

/// <summary>
/// First-person movement on the player's <see cref="CharacterController"/>: WASD or the arrows walk, Shift runs, Space
/// jumps, gravity pulls; the mouse turns the body (yaw) and the head (pitch). The cursor is captured while the level
/// is being played and released whenever time stands still (pause, dialogs) or the level is over.
/// </summary>
public sealed class PlayerController : Behaviour
{
    public Transform? Head;
    public float WalkSpeed = 4.5f;
    public float RunSpeed = 7.5f;
    public float JumpHeight = 1.1f;
    public float Gravity = 20f;

    /// <summary>Degrees turned per unit of the "Mouse X" and "Mouse Y" axes; a settings screen may drive it.</summary>
    public float Sensitivity = 2.2f;
    public float PitchLimit = 80f;

    private const float SettleHeight = 0.02f;

    private CharacterController? body;
    private float yaw;
    private float pitch;
    private float verticalSpeed;
    private Quaternion written;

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
        // A capsule placed exactly on the ground starts in contact, and the controller's sweep cannot move it out of a
        // contact of zero depth; a hair above the ground the first move settles it.
        Transform.Position += new Vector3(0f, SettleHeight, 0f);
    }

    protected override void OnDisabled() => Input.CursorLocked = false;

    protected override void OnFrame()
    {
        bool playing = IsPlaying;
        if (Input.CursorLocked != playing)
            Input.CursorLocked = playing;
        if (!playing || body is null)
            return;
        Look();
        Move(Time.DeltaTime);
    }

    private void Look()
    {
        // Someone else turned the body (placed at a level's start point): carry on from there.
        if (Transform.Rotation != written)
            yaw = Transform.EulerAngles.Y;
        yaw -= Input.GetAxis("Mouse X") * Sensitivity;
        pitch = Math.Clamp(pitch + Input.GetAxis("Mouse Y") * Sensitivity, -PitchLimit, PitchLimit);
        Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * MathX.Deg2Rad);
        written = Transform.Rotation;
        if (Head is not null)
            Head.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, pitch * MathX.Deg2Rad);
    }

    private void Move(float dt)
    {
        var wish = Transform.Right * Input.GetAxis("Horizontal") + Transform.Forward * Input.GetAxis("Vertical");
        if (wish.LengthSquared() > 1f)
            wish = Vector3.Normalize(wish);
        bool running = Input.GetKey(Key.LeftShift) || Input.GetKey(Key.RightShift);
        var step = wish * (running ? RunSpeed : WalkSpeed) * dt;
        if (body!.IsGrounded)
        {
            verticalSpeed = -1f;
            if (Input.GetKeyDown(Key.Space))
                verticalSpeed = MathF.Sqrt(2f * Gravity * JumpHeight);
        }
        else
        {
            verticalSpeed -= Gravity * dt;
        }
        step.Y = verticalSpeed * dt;
        body.Move(step);
        // A head bumped on a ceiling stops rising at once.
        if (verticalSpeed > 0f && body.Velocity.Y <= 0f)
            verticalSpeed = 0f;
    }
}
