using System.Numerics;
using Wavebreak.Game.Art.Effects;
using Wavebreak.Game.Combat;
using Wavebreak.Game.Gameplay;
using Wavebreak.Game.Player;
using Wavebreak.Game.Weapons;
using Wavebreak.Platform.Audio;
using Wavebreak.Platform.Core;
using Wavebreak.Platform.Physics;
using Wavebreak.Platform.Rendering;

namespace Wavebreak.Game.Range;

/// <summary>
/// The shooter at the bench: a body that walks the fenced bay, tagged "Player" (enemies aim at its face, but it has no hit points, so nothing in
/// the range can end the visit), a head with mouse-look holding every weapon of the arsenal, owned or not, the gun
/// handler, and the main camera with its switcher and the flashlight.
/// </summary>
public static class RangeShooter
{
    public static readonly Vector3 Stand = new(0f, 0f, 2f);

    private static readonly Material Jacket = new(ShaderKind.Lit, "range shooter") { Color = new Color(0.2f, 0.26f, 0.3f) };

    public static RangeGunHandler Build(Engine e, Transform root, EffectSet fx, SceneObject panel, out RangeCamera view, out Light torch)
    {
        var body = e.CreateObject(Tags.Player, root);
        body.Tag = Tags.Player;
        body.Transform.Position = Stand;
        var capsule = body.AddComponent<CapsuleCollider>();
        (capsule.Radius, capsule.Height, capsule.Center) = (PlayerFactory.Radius, PlayerFactory.Height, new Vector3(0f, PlayerFactory.Height / 2f, 0f));
        var torso = e.CreateObject("Torso", body.Transform);
        torso.Transform.LocalPosition = new Vector3(0f, 1.05f, 0.1f);
        torso.AddComponent<MeshRenderer>().Set(MeshBuilder.Box(new Vector3(0.5f, 0.8f, 0.3f)), Jacket);
        var head = e.CreateObject("Head", body.Transform);
        head.Transform.LocalPosition = new Vector3(0f, PlayerFactory.HeadHeight, 0f);
        e.CreateObject("Face", head.Transform).Tag = Tags.Face;
        var look = head.AddComponent<RangeMouseLook>();
        look.Panel = panel;
        var gun = body.AddComponent<RangeGunHandler>();
        (gun.Controller, gun.Look) = (Arm(e, body, head.Transform, fx), look);
        var walker = body.AddComponent<RangeWalker>();
        (walker.Head, walker.Look) = (head.Transform, look);
        (view, torch) = Eye(e, root, head.Transform);
        return gun;
    }

    private static WeaponController Arm(Engine e, SceneObject body, Transform head, EffectSet fx)
    {
        var ignore = new List<string> { Tags.Player };
        foreach (var data in WeaponCatalog.Default.All)
        {
            PlayerFactory.HoldInHands(e, WeaponFactory.Build(e, data, fx, head, WeaponFactory.PlayerRoundTag, ignore, looseMagazine: true), data);
        }
        // The controller gathers the launchers under it when it is created, so it comes after them.
        var controller = body.AddComponent<WeaponController>();
        controller.TargetTag = new List<string>(PlayerFactory.Targets);
        controller.ShowCrosshair = true;
        controller.CurrentWeapon = Math.Clamp(RangeVisit.Of(e).Weapon, 0, WeaponCatalog.Default.Count - 1);
        return controller;
    }

    private static (RangeCamera View, Light Torch) Eye(Engine e, Transform root, Transform head)
    {
        var eye = e.CreateObject("Range camera", root);
        eye.Tag = Camera.MainCameraTag;
        var camera = eye.AddComponent<Camera>();
        (camera.FieldOfView, camera.NearClip, camera.FarClip) = (70f, 0.05f, 600f);
        eye.AddComponent<AudioListener>();
        var view = eye.AddComponent<RangeCamera>();
        view.Head = head;
        return (view, Flashlight.Build(e, eye.Transform));
    }
}
