using Wavebreak.Game.Art.Effects;
using Wavebreak.Game.Art.Meshes;
using Wavebreak.Game.Combat;
using Wavebreak.Game.Enemies;
using Wavebreak.Platform.Core;
using Wavebreak.Platform.Rendering;

namespace Wavebreak.Game.Player;

/// <summary>
/// Puts the player's arms on a gun in the hands: a gloved trigger hand on the grip and a support hand on the fore-grip,
/// both in the city soldier's gear and fatigues, as children of the model so every sway, kick and reload roll carries
/// them. The model must have been built with its magazine loose; <see cref="ReloadHands"/> then works the magazine.
/// </summary>
public static class ViewArms
{
    public const string TriggerName = "Trigger arm", SupportName = "Support arm";

    /// <summary>Adds both arms under <paramref name="model"/> and the reload's hand work to <paramref name="launcher"/>'s object.</summary>
    public static ReloadHands Attach(Engine engine, WeaponLauncher launcher, Transform model, WeaponShape shape)
    {
        Arm(engine, model, shape, support: false);
        var hands = launcher.SceneObject.AddComponent<ReloadHands>();
        (hands.Launcher, hands.Shape) = (launcher, shape);
        hands.Support = Arm(engine, model, shape, support: true);
        hands.Magazine = model.Find(WeaponModels.MagazineName);
        return hands;
    }

    private static Transform Arm(Engine engine, Transform model, WeaponShape shape, bool support)
    {
        var arm = engine.CreateObject(support ? SupportName : TriggerName, model);
        arm.Transform.LocalPosition = ArmModels.HoldOf(shape, support).At;
        var (glove, sleeve) = ArmModels.Of(shape, support);
        var kit = SoldierUniform.Base;
        engine.CreateObject("Glove", arm.Transform).AddComponent<MeshRenderer>().Set(glove, kit[SoldierUniform.Gear]);
        engine.CreateObject("Sleeve", arm.Transform).AddComponent<MeshRenderer>().Set(sleeve, kit[SoldierUniform.Fatigues]);
        return arm.Transform;
    }
}
