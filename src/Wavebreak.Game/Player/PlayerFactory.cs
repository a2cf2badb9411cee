using System.Numerics;
using Wavebreak.Game.Art.Effects;
using Wavebreak.Game.Art.Meshes;
using Wavebreak.Game.Art.Sounds;
using Wavebreak.Game.Combat;
using Wavebreak.Game.Gameplay;
using Wavebreak.Game.Weapons;
using Wavebreak.Platform.Audio;
using Wavebreak.Platform.Core;
using Wavebreak.Platform.Physics;
using Wavebreak.Platform.Prefs;
using Wavebreak.Platform.Rendering;

namespace Wavebreak.Game.Player;

/// <summary>
/// Builds the first-person player: a capsule on a <see cref="CharacterController"/> tagged "Player", its hit points
/// (<see cref="DamageManager"/>, <see cref="CountHp"/>), trigger checks, movement and weapons, and at head height the
/// main camera with the listener and the guns held in view. The player holds the sidearm and every weapon whose
/// "BuyItem_" key reads 1, and starts with the one "EquipeItem" names when it is held (the sidearm otherwise).
/// </summary>
public static class PlayerFactory
{
    public const float Height = 1.8f;
    public const float Radius = 0.35f;
    public const float HeadHeight = 1.62f;

    /// <summary>Where the held gun sits in front of the eye: right, down and forward.</summary>
    public static readonly Vector3 HandOffset = new(0.2f, -0.19f, -0.34f);

    /// <summary>The tags the player's weapons lock onto and seek.</summary>
    public static readonly IReadOnlyList<string> Targets = new[] { Tags.Enemy, Tags.Drone };

    /// <summary>Builds the player at the origin, active, in <paramref name="engine"/>'s current scene.</summary>
    public static PlayerBuild Build(Engine engine, EffectSet fx, WeaponCatalog? catalog = null)
    {
        catalog ??= WeaponCatalog.Default;
        var root = engine.CreateObject(Tags.Player);
        root.Tag = Tags.Player;
        var capsule = root.AddComponent<CharacterController>();
        (capsule.Radius, capsule.Height, capsule.Center) = (Radius, Height, new Vector3(0, Height / 2f, 0));
        var health = AddHealth(root, fx);
        root.AddComponent<CheckTriggers>();
        var head = engine.CreateObject("Head", root.Transform);
        head.Transform.LocalPosition = new Vector3(0, HeadHeight, 0);
        var camera = AddCamera(engine, head);
        var held = HeldItems(engine.Prefs, catalog);
        var weapons = AddWeapons(engine, root, camera.Transform, held, catalog, fx);
        var movement = root.AddComponent<PlayerController>();
        (movement.Head, movement.View) = (head.Transform, camera);
        var trigger = root.AddComponent<PlayerWeapons>();
        (trigger.Controller, trigger.Movement) = (weapons, movement);
        return new PlayerBuild(root, camera, health, weapons, movement, held);
    }

    /// <summary>The store indexes the player holds, in store order: the sidearm and every item bought.</summary>
    public static List<int> HeldItems(IPrefsStore prefs, WeaponCatalog catalog)
    {
        var held = new List<int> { WeaponCatalog.SidearmIndex };
        for (int i = 1; i < catalog.Count; i++)
            if (prefs.GetInt(PrefsKeys.ItemOwned(i)) == 1)
                held.Add(i);
        return held;
    }

    private static DamageManager AddHealth(SceneObject root, EffectSet fx)
    {
        var health = root.AddComponent<DamageManager>();
        health.HitSound.Add(SoundBank.Shared.Get(SoundNames.PlayerHit));
        health.Effect = fx.Death;
        root.AddComponent<CountHp>();
        return health;
    }

    private static Camera AddCamera(Engine engine, SceneObject head)
    {
        var eye = engine.CreateObject("Camera", head.Transform);
        eye.Tag = Camera.MainCameraTag;
        var camera = eye.AddComponent<Camera>();
        (camera.FieldOfView, camera.NearClip, camera.FarClip) = (70f, 0.05f, 600f);
        eye.AddComponent<AudioListener>();
        // Enemies that face the player look at the head.
        var face = engine.CreateObject("Face", head.Transform);
        face.Tag = Tags.Face;
        return camera;
    }

    /// <summary>
    /// Makes <paramref name="launcher"/> (built with its magazine loose) the gun in the player's hands: at
    /// <see cref="HandOffset"/>, with its feel (<see cref="WeaponSway"/>) and the arms that hold and reload it.
    /// </summary>
    public static void HoldInHands(Engine engine, WeaponLauncher launcher, WeaponData data)
    {
        launcher.Transform.LocalPosition = HandOffset;
        var sway = launcher.SceneObject.AddComponent<WeaponSway>();
        var model = launcher.Transform.GetChild(0);
        (sway.Launcher, sway.Model, sway.Recoil) = (launcher, model, RecoilProfile.Of(data));
        sway.ShellByShell = data.Model == WeaponShape.Shotgun;
        ViewArms.Attach(engine, launcher, model, data.Model);
    }

    private static WeaponController AddWeapons(Engine engine, SceneObject root, Transform eye, List<int> held, WeaponCatalog catalog, EffectSet fx)
    {
        var ignore = new List<string> { Tags.Player };
        foreach (int item in held)
        {
            var data = catalog[item];
            HoldInHands(engine, WeaponFactory.Build(engine, data, fx, eye, WeaponFactory.PlayerRoundTag, ignore, looseMagazine: true), data);
        }
        // The controller gathers the launchers under it when it is created, so it comes after them.
        var controller = root.AddComponent<WeaponController>();
        controller.TargetTag = new List<string>(Targets);
        controller.ShowCrosshair = true;
        int equipped = held.IndexOf(engine.Prefs.GetInt(PrefsKeys.EquipeItem));
        controller.CurrentWeapon = equipped < 0 ? 0 : equipped;
        return controller;
    }
}
