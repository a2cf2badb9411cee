using System.Numerics;
using Wavebreak.Game.Combat;
using Wavebreak.Platform.Core;

namespace Wavebreak.Game.Player;

/// <summary>
/// The feel of a gun in the hands: each shot kicks the model back by <see cref="Kick"/> and tips its muzzle up, it
/// settles again, and while the launcher reloads the gun dips out of the way.
/// </summary>
public sealed class WeaponSway : Behaviour
{
    public WeaponLauncher? Launcher;
    public Transform? Model;
    public float Kick = 0.05f;
    public float Recovery = 14f;

    private int lastAmmo = -1;
    private float kick;
    private float dip;

    protected override void OnFrame()
    {
        if (Launcher is null || Model is null)
            return;
        float dt = Time.DeltaTime;
        if (Launcher.Ammo < lastAmmo)
            kick = Kick;
        lastAmmo = Launcher.Ammo;
        kick = MathF.Max(0f, kick - kick * MathX.Clamp01(dt * Recovery));
        dip += ((Launcher.Reloading ? 1f : 0f) - dip) * MathX.Clamp01(dt * 8f);
        Model.LocalPosition = new Vector3(0f, -0.12f * dip, kick);
        Model.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, kick * 3f - dip * 0.6f);
    }
}
