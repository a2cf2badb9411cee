using System.Numerics;
using Wavebreak.Game.Art.Meshes;
using Wavebreak.Game.Combat;
using Wavebreak.Game.Gameplay;
using Wavebreak.Game.Weapons;
using Wavebreak.Platform.Core;

namespace Wavebreak.Autoplay.Tools;

// The stages that stop the clock on one moment of a fight: a window on a software renderer runs the scene slower than
// the wall clock, so a picture taken after a fixed time would catch a reload or a blast at a different point each run.
public sealed partial class GamePlayStaging
{
    /// <summary>The stage that holds the rifle mid-reload, the magazine out of its well.</summary>
    public const string ReloadStage = "reload";

    /// <summary>The stage that holds a launcher round's blast on the first enemy.</summary>
    public const string ExplosionStage = "explosion";

    /// <summary>The share of the reload at which the rifle is held: the magazine drawn out, the well turned to the eye.</summary>
    public const float ReloadHeldAt = 0.5f;

    /// <summary>Scene seconds after a blast starts that it is held: the fireball near its widest, the ring out, debris in the air.</summary>
    public const float BlastHeldAfter = 0.15f;

    /// <summary>How near the faced enemy a blast must be to be held: a seeking round may turn off to another target out of the picture.</summary>
    public const float BlastReach = 4f;

    private readonly List<Explosion> blasts = new();
    private float blastSeen = -1f;

    /// <summary>The weapon a held stage fights with: bought and equipped before the scene builds the player.</summary>
    public static WeaponShape? WeaponOf(string stage) => stage switch
    {
        ReloadStage => WeaponShape.Rifle,
        ExplosionStage => WeaponShape.Launcher,
        _ => null,
    };

    private static void ArmHeldStill(Engine engine, string stage)
    {
        if (WeaponOf(stage) is not { } shape)
            return;
        var all = WeaponCatalog.Default.All;
        int index = Enumerable.Range(0, all.Count).First(i => all[i].Model == shape);
        engine.Prefs.SetInt(PrefsKeys.ItemOwnedPrefix + index, 1);
        engine.Prefs.SetInt(PrefsKeys.EquipeItem, index);
    }

    private void HoldReload(gameManager gm)
    {
        if (FaceFirstEnemy(gm) is null || gm.Player!.GetComponent<WeaponController>()?.GetCurrentWeapon() is not { } gun)
            return;
        // The remaining share reads stale (0 or below) on the frame a reload starts, so only a share still above 0 counts.
        if (!gun.Reloading)
            gun.Ammo = 0;
        else if (gun.ReloadingProcess > 0f && gun.ReloadingProcess <= 1f - ReloadHeldAt)
            Time.TimeScale = 0f;
    }

    // Once the blast is seen the view stays put: the enemy it struck may be gone, and the next would turn the view away.
    private void HoldExplosion(gameManager gm)
    {
        if (blastSeen >= 0f)
        {
            if (Time.SceneTime - blastSeen >= BlastHeldAfter)
                Time.TimeScale = 0f;
            return;
        }
        if (FaceFirstEnemy(gm) is not { } enemy)
            return;
        if (BlastNear(enemy.Position))
            blastSeen = Time.SceneTime;
        else
            gm.Player!.GetComponent<WeaponController>()?.LaunchWeapon();
    }

    private bool BlastNear(Vector3 enemy)
    {
        blasts.Clear();
        Engine.FindObjectsOfType(blasts);
        foreach (var blast in blasts)
            if (Vector3.Distance(blast.Transform.Position, enemy) <= BlastReach)
                return true;
        return false;
    }
}
