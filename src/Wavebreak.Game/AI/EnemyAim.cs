using System.Numerics;
using Wavebreak.Game.Combat;
using Wavebreak.Game.Gameplay;
using Wavebreak.Platform.Core;
using Wavebreak.Platform.Physics;

namespace Wavebreak.Game.AI;

/// <summary>
/// A soldier's eye for the shot: every physics step it sets its launcher's <see cref="WeaponLauncher.Spread"/> from
/// <see cref="Spread"/>, by the distance to the player and by how fast he moves across the line of fire. With
/// <see cref="Pitch"/> it also tilts the launcher up or down at the middle of the player's body, so a crouching player
/// is aimed at rather than shot over; which way the soldier faces stays the business of its movement.
/// </summary>
public sealed class EnemyAim : Behaviour
{
    public AimSpread Spread = new(2f, 8f, 0.1f, 0.5f, 12f);
    public WeaponLauncher? Launcher;
    public bool Pitch;

    private SceneObject? player;
    private CharacterController? body;

    /// <summary>The spread the launcher was last given.</summary>
    public float Current { get; private set; }

    protected override void OnStarted()
    {
        player = FindWithTag(Tags.Player);
        body = player?.GetComponent<CharacterController>();
        Launcher ??= SceneObject.GetComponentInChildren<WeaponLauncher>();
    }

    protected override void OnPhysicsStep()
    {
        if (!player.IsAlive() || !Launcher.IsAlive())
            return;
        var target = player.Transform.Position + (body.IsAlive() ? body.Center : Vector3.Zero);
        var to = target - Launcher.Transform.Position;
        float distance = to.Length();
        if (distance < 1e-3f)
            return;
        Current = Spread.At(distance, CrossSpeed(to / distance));
        Launcher.Spread = Current;
        if (Pitch)
            TiltToward(to);
    }

    // Only motion across the line of fire throws a shot off; running straight at the soldier does not.
    private float CrossSpeed(Vector3 line)
    {
        if (!body.IsAlive())
            return 0f;
        var v = body.Velocity;
        return (v - Vector3.Dot(v, line) * line).Length();
    }

    private void TiltToward(Vector3 to)
    {
        float across = MathF.Sqrt(to.X * to.X + to.Z * to.Z);
        Launcher!.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.Atan2(to.Y, across));
    }
}
