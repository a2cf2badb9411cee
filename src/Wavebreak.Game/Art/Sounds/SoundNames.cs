using Wavebreak.Game.Art.Meshes;

namespace Wavebreak.Game.Art.Sounds;

/// <summary>The names of the clips in the <see cref="SoundBank"/>, spelled once.</summary>
public static class SoundNames
{
    public const string ReloadStart = "reload start";
    public const string ReloadEnd = "reload end";
    public const string EnemyShot = "enemy shot";
    public const string BulletHit = "bullet hit";
    public const string PlayerHit = "player hit";
    public const string EnemyHit = "enemy hit";
    public const string DroneHit = "drone hit";
    public const string Explosion = "explosion";
    public const string Death = "death";
    public const string Click = "click";
    public const string Typing = "typing";
    public const string Alarm = "alarm";
    public const string Win = "win";
    public const string Fail = "fail";
    public const string Pickup = "pickup";

    public const string MenuMusic = "music menu";
    public const string GameplayMusic = "music gameplay";
    public const string LevelPageMusic = "music level page";
    public const string StoreMusic = "music store";

    /// <summary>The music loops, one per screen.</summary>
    public static readonly IReadOnlyList<string> Music = new[] { MenuMusic, GameplayMusic, LevelPageMusic, StoreMusic };

    /// <summary>The shot of a weapon model: "shot pistol", "shot smg", ….</summary>
    public static string Shot(WeaponShape shape) => "shot " + shape.ToString().ToLowerInvariant();
}
