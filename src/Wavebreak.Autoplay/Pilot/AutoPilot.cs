using System.Numerics;
using Wavebreak.Game.Combat;
using Wavebreak.Game.Gameplay;
using Wavebreak.Game.Player;
using Wavebreak.Game.Settings;
using Wavebreak.Platform.Core;
using Wavebreak.Platform.Input;
using Wavebreak.Platform.UI;

namespace Wavebreak.Autoplay.Pilot;

/// <summary>
/// Plays the game as a person at the keyboard and mouse would: it is an input layer that takes the device's place while
/// it is on the engine's input (<c>Engine.Input.AddLayer</c>), and at each poll it
/// reads the scene (enemies and drones in sight, the navigation mesh, the finish zone, the shown dialogs) and reports
/// keys held, look movement and clicks. It walks the navigation mesh towards the nearest enemy, turns to the nearest
/// enemy or drone in its line of sight and holds the trigger when on target, switches weapons while one reloads, walks
/// into the finish once it opens and clicks the dialogs' buttons ("NEXT LEVEL", the reward popups) and the ads' close
/// button. It never calls a gameplay operation itself. Switched off (<see cref="Enabled"/>) it lets everything go.
/// </summary>
public sealed class AutoPilot : IInputLayer
{
    private readonly Engine engine;
    private readonly PilotInput input = new();
    private readonly PilotSenses senses;
    private readonly PilotLegs legs;
    private float clickCooldown;
    private float switchCooldown;
    private const float CloseInAfter = 6f;
    private const int CrowdFrom = 3;
    private readonly PilotCover cover;
    private gameManager? level;
    private SceneObject? engaged;
    private float engagedFor;
    private bool declineOffer;

    public AutoPilot(Engine engine)
    {
        this.engine = engine;
        senses = new PilotSenses(engine);
        legs = new PilotLegs(engine);
        cover = new PilotCover(engine);
    }

    /// <summary>When false the pilot holds nothing and clicks nothing, as a player who has let go.</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>Whether "NEXT LEVEL" is clicked when a level is complete; a runner that wants to stop there turns it off.</summary>
    public bool PressNext { get; set; } = true;

    /// <summary>Largest turn per second, in degrees: quick, as a practised player's flick.</summary>
    public float TurnRate { get; set; } = 540f;

    public void Poll(InputFrame frame)
    {
        // The pilot is the player: what the device beneath reported counts for nothing while it plays.
        frame.Clear();
        const float step = 1f / 30f;
        float dt = engine.Time.UnscaledDeltaTime > 0f ? engine.Time.UnscaledDeltaTime : step;
        clickCooldown -= dt;
        switchCooldown -= dt;
        if (Enabled)
            Decide(dt);
        input.Report(frame);
    }

    private void Decide(float dt)
    {
        if (engine.IsSuspended)
        {
            CloseAd();
            return;
        }
        if (ClickDialogButton())
            return;
        var gm = gameManager.instance;
        if (!gm.IsAlive() || gm.gameStatus != GameStatus.GamePlaying || !gm.Player.IsAlive() || !gm.Player.ActiveInHierarchy)
            return;
        Play(gm.Player, dt);
    }

    private void Play(SceneObject player, float dt)
    {
        var movement = player.GetComponent<PlayerController>();
        var weapons = player.GetComponent<WeaponController>();
        if (movement?.Head is null || weapons is null)
            return;
        var eye = movement.Head.Position;
        var muzzle = weapons.GetCurrentWeapon()?.Transform.Position ?? eye;
        var target = senses.NearestVisibleTarget(eye, muzzle, out var aimPoint);
        engagedFor = target is not null && target == engaged ? engagedFor + dt : 0f;
        engaged = target;
        if (target is not null)
        {
            float error = Aim(movement, aimPoint, dt);
            if (error < 3f)
                input.Fire();
            SwitchWhileReloading(weapons);
        }
        else
        {
            ReloadInALull(weapons);
        }
        // A target that outlasts a long burst is hidden from the muzzle by something the eye sees past: close in on it.
        bool closeIn = target is not null && engagedFor > CloseInAfter;
        // Between waves it falls back to the level's start, so the next wave comes into sight from ahead, not around it.
        var goal = senses.Finish() ?? (closeIn ? target!.Transform.Position : senses.NearestEnemy(player.Transform.Position)) ?? PilotSenses.StartPoint();
        // Outnumbered in the open, it steps to where fewer of them can see it and fights from there. Only rifles within
        // fighting range count: hiding from far ones it cannot hit would keep it out of the fight for good.
        var cover = target is not null && senses.CloseCount >= CrowdFrom && senses.Finish() is null
            ? this.cover.Choose(player.Transform.Position, senses, legs.Hazards, dt) : null;
        if (cover is { } spot)
            legs.Walk(player, spot, false, input, dt);
        else if (goal is { } g)
            legs.Walk(player, g, target is not null && !closeIn, input, dt);
        if (target is null && goal is { } towards)
            Aim(movement, legs.NextCorner(towards) + new Vector3(0f, PlayerFactory.HeadHeight, 0f), dt);
    }

    // With nothing in sight a player tops the magazine up, so the next fight does not begin with a reload.
    private void ReloadInALull(WeaponController weapons)
    {
        var current = weapons.GetCurrentWeapon();
        if (current is null || current.Reloading || current.InfinityAmmo || current.Ammo >= current.AmmoMax || switchCooldown > 0f)
            return;
        input.Want(Key.R);
        switchCooldown = 1f;
    }

    /// <summary>Turns the body and head towards <paramref name="point"/>; the angle still off, in degrees.</summary>
    private float Aim(PlayerController movement, Vector3 point, float dt)
    {
        var head = movement.Head!;
        var to = point - head.Position;
        if (to.LengthSquared() < 1e-4f)
            return 0f;
        var forward = head.Forward;
        float yawError = SignedYaw(forward, to);
        float pitchError = Pitch(to) - Pitch(forward);
        float limit = TurnRate * dt;
        float yaw = Math.Clamp(yawError, -limit, limit);
        float pitch = Math.Clamp(pitchError, -limit, limit);
        // The controller turns yaw by −pointer x and pitch by +pointer y (+y up), each count worth the player's
        // sensitivity in degrees; a poll's pixels have +y down, and an inverted look flips pitch.
        var settings = PlayerSettings.Of(engine);
        float perPixel = LookMath.DegreesPerCount * settings.MouseSensitivity;
        if (settings.InvertY)
            pitch = -pitch;
        if (perPixel > 0f)
            input.Look(new Vector2(-yaw / perPixel, -pitch / perPixel));
        var dir = Vector3.Normalize(to);
        return MathF.Acos(Math.Clamp(Vector3.Dot(Vector3.Normalize(forward), dir), -1f, 1f)) * MathX.Rad2Deg;
    }

    private void SwitchWhileReloading(WeaponController weapons)
    {
        var current = weapons.GetCurrentWeapon();
        if (current is null || !current.Reloading || switchCooldown > 0f || weapons.WeaponLists.Count < 2)
            return;
        foreach (var other in weapons.WeaponLists)
        {
            if (other == current || !other.IsAlive() || (other.Ammo <= 0 && !other.InfinityAmmo))
                continue;
            input.Want(Key.Q);
            switchCooldown = 1f;
            return;
        }
    }

    private static float SignedYaw(Vector3 from, Vector3 to)
    {
        float cross = from.Z * to.X - from.X * to.Z;
        float dot = from.X * to.X + from.Z * to.Z;
        return MathF.Atan2(cross, dot) * MathX.Rad2Deg;
    }

    private static float Pitch(Vector3 v) => MathF.Atan2(v.Y, MathF.Sqrt(v.X * v.X + v.Z * v.Z)) * MathX.Rad2Deg;

    private bool ClickDialogButton()
    {
        var gm = gameManager.instance;
        if (gm != level)
            (level, declineOffer) = (gm, false);
        var button = senses.ShownButton(PressNext, declineOffer);
        if (button is null)
            return false;
        input.Clear();
        if (clickCooldown <= 0f)
        {
            // A popup to acknowledge means the video did not come: the offer is not taken again in this level.
            declineOffer |= gm.IsAlive() && gm.CheckInternet is { ActiveInHierarchy: true };
            input.Click(button.ScreenRect.Center);
            clickCooldown = 0.5f;
        }
        return true;
    }

    private void CloseAd()
    {
        input.Clear();
        var overlay = engine.Ads.Overlay;
        if (overlay.ButtonLabel == Platform.Ads.AdOverlay.CloseLabel && clickCooldown <= 0f)
        {
            input.Click(overlay.ButtonRect.Center);
            clickCooldown = 0.5f;
        }
    }
}
