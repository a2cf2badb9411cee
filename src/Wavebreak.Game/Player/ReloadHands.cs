using System.Numerics;
using Wavebreak.Game.Art.Meshes;
using Wavebreak.Game.Combat;
using Wavebreak.Platform.Core;

namespace Wavebreak.Game.Player;

/// <summary>
/// The hands' side of a reload you can see: through the launcher's own reload time the support hand leaves its hold,
/// takes the magazine, draws it out and seats it again, then goes back (<see cref="WeaponMotion.MagazineOut"/>,
/// <see cref="WeaponMotion.SupportReach"/>). Guns fed a round at a time show the round in the hand, pushed home once
/// per round of the magazine. Only the model's children move; the launcher never does.
/// </summary>
public sealed class ReloadHands : Behaviour
{
    public WeaponLauncher? Launcher;
    public WeaponShape Shape;
    public Transform? Support;
    public Transform? Magazine;

    private Vector3 hold;
    private bool atRest = true;
    private bool fedBySpare;

    protected override void OnStarted()
    {
        fedBySpare = WeaponModels.FedBySpare(Shape);
        if (Support is not null)
            hold = Support.LocalPosition;
    }

    protected override void OnFrame()
    {
        if (Launcher is null)
            return;
        if (Launcher.Reloading)
            Work(1f - Launcher.ReloadingProcess);
        else if (!atRest)
            Rest();
    }

    private void Work(float progress)
    {
        atRest = false;
        int shells = fedBySpare ? Math.Max(1, Launcher!.AmmoMax) : 0;
        var magazineAt = WeaponModels.MagazineOutOf(Shape) * WeaponMotion.MagazineOut(progress, shells);
        if (Magazine is not null)
        {
            Magazine.LocalPosition = magazineAt;
            if (!Magazine.SceneObject.ActiveSelf)
                Magazine.SceneObject.SetActive(true);
        }
        if (Support is not null)
            Support.LocalPosition = Vector3.Lerp(hold, WeaponModels.MagazineGripOf(Shape) + magazineAt, WeaponMotion.SupportReach(progress, shells));
    }

    private void Rest()
    {
        atRest = true;
        if (Support is not null)
            Support.LocalPosition = hold;
        if (Magazine is null)
            return;
        Magazine.LocalPosition = Vector3.Zero;
        Magazine.SceneObject.SetActive(!fedBySpare);
    }
}
