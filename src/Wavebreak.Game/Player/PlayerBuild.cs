using Wavebreak.Game.Combat;
using Wavebreak.Platform.Core;
using Wavebreak.Platform.Rendering;

namespace Wavebreak.Game.Player;

/// <summary>
/// What <see cref="PlayerFactory.Build"/> made: the player object and the parts a gameplay scene wires up
/// (`gameManager.Player`, `gameManager.PlayerScript`, the camera).
/// </summary>
public sealed record PlayerBuild(
    SceneObject Root,
    Camera Camera,
    DamageManager Health,
    WeaponController Weapons,
    PlayerController Movement,
    IReadOnlyList<int> HeldItems);
