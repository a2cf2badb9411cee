using System.Numerics;
using Wavebreak.Game.Settings.Bindings;
using Wavebreak.Platform.Physics;

namespace Wavebreak.Game.Player;

// Crouching: the capsule shortens from the top, keeping the feet where they are, and the eye sinks with it. Rising
// only goes as far as the room above allows, so the player never stands up into a ceiling.
public sealed partial class PlayerController
{
    /// <summary>The capsule's height while crouched.</summary>
    public float CrouchHeight = 1.1f;

    /// <summary>Walking speed while crouched; running needs standing up.</summary>
    public float CrouchSpeed = 2.2f;

    /// <summary>Seconds to go all the way down or up.</summary>
    public float CrouchSeconds = 0.2f;

    // How much thinner than the capsule the probe for a ceiling is, so a wall beside the player is not a ceiling.
    private const float ProbeInset = 0.05f;

    private readonly List<Collider> overhead = new();
    private float standHeight;
    private float eyeHeight;
    private float height;
    private bool padCrouch;

    /// <summary>The capsule's height now: the standing height, the crouch height or on the way between.</summary>
    public float CurrentHeight => height;

    /// <summary>Lower than standing, by choice or because a ceiling holds the player down.</summary>
    public bool IsCrouched => height < standHeight - 1e-3f;

    private void TakeStandingPose()
    {
        standHeight = body?.Height ?? PlayerFactory.Height;
        eyeHeight = Head?.LocalPosition.Y ?? PlayerFactory.HeadHeight;
        height = standHeight;
    }

    // Keys are held to crouch; the pad's button toggles, as holding a stick in while aiming with it is no grip.
    private bool WantsCrouch()
    {
        if (bindings.Get(GameAction.Crouch, InputBindings.PadSlot).WentDown(Input))
            padCrouch = !padCrouch;
        return padCrouch || bindings.Get(GameAction.Crouch, 0).IsHeld(Input) || bindings.Get(GameAction.Crouch, 1).IsHeld(Input);
    }

    /// <summary>Moves the capsule and the eye toward the height wanted; true while the player is below standing height.</summary>
    private bool Crouch(float dt)
    {
        float goal = WantsCrouch() ? MathF.Min(CrouchHeight, standHeight) : standHeight;
        float rate = (standHeight - CrouchHeight) / MathF.Max(CrouchSeconds, 1e-3f);
        float next = goal < height ? MathF.Max(goal, height - rate * dt) : MathF.Min(goal, height + rate * dt);
        if (next > height && !HasRoomFor(next))
            next = height;
        if (next != height)
            SetHeight(next);
        return IsCrouched;
    }

    private void SetHeight(float h)
    {
        height = h;
        body!.Height = h;
        body.Center = new Vector3(0f, h / 2f, 0f);
        if (Head is not null)
            Head.LocalPosition = Head.LocalPosition with { Y = eyeHeight - (standHeight - h) };
    }

    // A sphere a little thinner than the capsule, touching the top of a capsule h tall: anything but the player in it is a ceiling.
    private bool HasRoomFor(float h)
    {
        float r = body!.Radius - ProbeInset;
        var top = Transform.Position + new Vector3(0f, h - r, 0f);
        Physics.OverlapSphere(top, r, overhead);
        foreach (var c in overhead)
            if (c.SceneObject != SceneObject && !c.Transform.IsChildOf(Transform))
                return false;
        return true;
    }
}
