using Wavebreak.Game.Art.Meshes;
using Wavebreak.Platform.Rendering;

namespace Wavebreak.Game.Weapons;

/// <summary>
/// One weapon of the arsenal as read from the weapons data file. Its position in the file is its store index (the
/// "BuyItem_" number); index 0 is the sidearm every player owns.
/// </summary>
public sealed record WeaponData
{
    public required string Name { get; init; }

    public WeaponShape Model { get; init; }

    public WeaponDelivery Delivery { get; init; }

    /// <summary>Coins the store asks; 0 for the sidearm.</summary>
    public int Price { get; init; }

    /// <summary>Hit points taken per projectile (per blast for a missile).</summary>
    public int Damage { get; init; }

    /// <summary>The launcher's cadence parameter in seconds: shots leave more than twice this apart.</summary>
    public float FireRate { get; init; }

    /// <summary>Rounds per magazine.</summary>
    public int Magazine { get; init; }

    public float ReloadTime { get; init; }

    /// <summary>Half-width of the random deviation per axis, in hundredths of the forward direction.</summary>
    public float Spread { get; init; }

    /// <summary>Projectiles per shot; a shotgun fires several.</summary>
    public int Projectiles { get; init; }

    /// <summary>Flight speed of bullets and rockets in units per second; unused for hit-scan.</summary>
    public float Speed { get; init; }

    /// <summary>How far the view model kicks back per shot, in units.</summary>
    public float Recoil { get; init; }

    /// <summary>Blast radius of a missile's warhead; 0 for other deliveries.</summary>
    public float BlastRadius { get; init; }

    public Color Body { get; init; } = Color.Gray;

    public Color Accent { get; init; } = Color.Black;

    /// <summary>Colour of the muzzle flash, tracer and projectile glow.</summary>
    public Color Glow { get; init; } = Color.Yellow;

    /// <summary>Shots per second when the trigger is held: the launcher lets a shot leave once more than 2 × <see cref="FireRate"/> has passed.</summary>
    public float ShotsPerSecond => FireRate > 0f ? 1f / (2f * FireRate) : float.PositiveInfinity;
}
