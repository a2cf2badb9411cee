namespace Wavebreak.Game.Art.Meshes;

/// <summary>The procedural model a weapon is drawn with.</summary>
public enum WeaponShape
{
    Pistol,
    Smg,
    Rifle,
    Shotgun,
    Sniper,
    Launcher,
}
