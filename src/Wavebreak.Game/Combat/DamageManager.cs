using Wavebreak.Game.Gameplay;
using Wavebreak.Platform.Audio;
using Wavebreak.Platform.Core;

namespace Wavebreak.Game.Combat;

/// <summary>
/// Hit points of the player or an enemy. Takes damage through the named message "ApplyDamage"; when the points run
/// out it spawns its death effect, fails the level (tag "Player") or counts a kill (tag "Enemy"), removes its object
/// 0.1 seconds later and tells the object's behaviours "OnDead".
/// </summary>
public sealed class DamageManager : Behaviour
{
    public const float RemovalDelay = 0.1f;

    public List<AudioClip> HitSound = new();
    public SceneObject? Effect;
    public float HP = 100f;

    /// <summary>True once the death sequence has run; never reset, so an object dies only once.</summary>
    public bool IsDead { get; private set; }

    /// <summary>Takes <paramref name="damage"/> hit points (a negative amount heals); ignored once the points are below zero.</summary>
    public void ApplyDamage(int damage)
    {
        if (HP < 0f)
            return;
        if (HitSound.Count > 0)
            Audio.PlayClipAtPoint(HitSound[Random.Range(0, HitSound.Count)], Transform.Position);
        HP -= damage;
        if (HP <= 0f && !IsDead)
        {
            Dead();
            IsDead = true;
        }
    }

    private void Dead()
    {
        if (Effect.IsAlive())
        {
            Spawn(Effect, Transform.Position, Transform.Rotation);
            RunLevelHooks();
            HP = 0f;
        }
        Destroy(SceneObject, RemovalDelay);
        SceneObject.Send("OnDead");
    }

    // The level hooks are tied to the death effect: an object without one dies without failing or crediting the level.
    private void RunLevelHooks()
    {
        if (SceneObject.Tag == "Player" && gameManager.instance.IsAlive())
            gameManager.instance.OnLevelFail();
        if (SceneObject.Tag == "Enemy" && WaveEnemyCounter.instance.IsAlive())
            WaveEnemyCounter.instance.OnEnemyKill();
    }
}
