using System.Numerics;
using Wavebreak.Game.Combat;
using Wavebreak.Platform.Core;
using Wavebreak.Platform.Physics;

namespace Wavebreak.Game.Player;

/// <summary>
/// The feel of a gun in the hands. It moves only the model, never the launcher that aims and fires, so none of it
/// touches where shots go: the gun bobs with the stride (more when running, none standing or in the air), lags behind
/// the look and swings back, kicks back and climbs with each shot and settles (<see cref="Recoil"/>), rolls over through
/// a reload, and drops out of view while <see cref="Lowered"/> says it is being put away.
/// </summary>
public sealed class WeaponSway : Behaviour
{
    public WeaponLauncher? Launcher;
    public Transform? Model;
    public RecoilProfile Recoil = new(0.05f, 3f, 14f, 0.3f);

    /// <summary>The speed at which the bob is full, in units per second (the player's running speed).</summary>
    public float FullBobSpeed = 7.5f;

    /// <summary>Strides per second at full speed; a stride is half a bob cycle.</summary>
    public float StrideRate = 1.9f;

    /// <summary>Feeds a shotgun one shell at a time through its reload rather than swapping a magazine.</summary>
    public bool ShellByShell;

    /// <summary>How far the gun is put away: 0 in the hands, 1 out of view. The weapon switch drives it.</summary>
    public float Lowered;

    private const float SwayGain = 0.35f, SwayLimit = 0.03f, SwaySettle = 10f, BobSettle = 8f;

    private CharacterController? body;
    private int lastShots = -1;
    private float kick;
    private float phase;
    private float bobWeight;
    private Vector2 sway;
    private Vector3 lastForward;

    /// <summary>What is left of the last shots' kick: 1 just after a shot, 0 at rest.</summary>
    public float Kick => kick;

    /// <summary>The stride's share of the bob now: 0 standing, 1 at full running speed.</summary>
    public float BobWeight => bobWeight;

    protected override void OnStarted() => body = SceneObject.Root.GetComponent<CharacterController>();

    protected override void OnEnabled() => lastForward = Vector3.Zero;

    protected override void OnFrame()
    {
        if (Launcher is null || Model is null)
            return;
        float dt = Time.DeltaTime;
        TakeShots();
        kick *= MathF.Exp(-Recoil.Recovery * dt);
        if (kick < 1e-4f)
            kick = 0f;
        Stride(dt);
        Lag(dt);
        Pose();
    }

    private void TakeShots()
    {
        int shots = Launcher!.ShotsFired;
        if (lastShots >= 0 && shots > lastShots)
            kick = MathF.Min(1.6f, kick + 1f);
        lastShots = shots;
    }

    private void Stride(float dt)
    {
        var v = body?.Velocity ?? Vector3.Zero;
        bool grounded = body?.IsGrounded ?? false;
        float speed = grounded ? new Vector2(v.X, v.Z).Length() : 0f;
        float target = FullBobSpeed > 0f ? speed / FullBobSpeed : 0f;
        bobWeight += (target - bobWeight) * MathX.Clamp01(dt * BobSettle);
        if (bobWeight < 1e-3f)
            bobWeight = 0f;
        phase = (phase + MathF.PI * StrideRate * MathF.Min(1.2f, target) * dt) % MathF.Tau;
    }

    // The gun trails the look: where the eye pointed a moment ago, seen from where it points now.
    private void Lag(float dt)
    {
        var eye = Transform.Parent;
        var forward = eye?.Forward ?? Vector3.Zero;
        var target = Vector2.Zero;
        if (eye is not null && lastForward != Vector3.Zero)
        {
            var before = Vector3.Transform(lastForward, Quaternion.Inverse(eye.Rotation));
            target = Vector2.Clamp(new Vector2(before.X, before.Y) * SwayGain, new Vector2(-SwayLimit), new Vector2(SwayLimit));
        }
        lastForward = forward;
        sway += (target - sway) * MathX.Clamp01(dt * SwaySettle);
    }

    private void Pose()
    {
        var (holsterAt, holsterTurn) = WeaponMotion.Holster(Lowered);
        var (reloadAt, reloadTurn) = Launcher!.Reloading
            ? WeaponMotion.Reload(1f - Launcher.ReloadingProcess, ShellByShell ? Launcher.AmmoMax : 0)
            : (Vector3.Zero, Quaternion.Identity);
        var recoilAt = new Vector3(0f, 0f, Recoil.Back * kick);
        var recoilTurn = Quaternion.CreateFromAxisAngle(Vector3.UnitX, Recoil.Climb * MathX.Deg2Rad * kick);
        var swayAt = new Vector3(sway.X, sway.Y, 0f);
        Model!.LocalPosition = WeaponMotion.Bob(phase, bobWeight) + swayAt + recoilAt + reloadAt + holsterAt;
        Model.LocalRotation = holsterTurn * reloadTurn * recoilTurn * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -sway.X * 4f);
    }
}
