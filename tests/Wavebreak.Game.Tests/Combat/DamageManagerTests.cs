/*
 * Checks how DamageManager handles "ApplyDamage" messages and what a death sets off: HP, the
 * OnDead message, the effect, the wave's count and the level's status. Plain targets come from
 * CombatFixture; tests that need waves, a player or the game manager use GameplayFixture. Whether
 * a test assigns an Effect decides much of the result, because a death without one neither counts
 * the kill nor resets HP.
 */
using Wavebreak.Game.Combat;
using Wavebreak.Game.Gameplay;
using Wavebreak.Game.Tests.Fixtures;
using Wavebreak.Platform.Core;

namespace Wavebreak.Game.Tests.Combat;

public class DamageManagerTests
{
    [Fact]
    public void Five_hits_of_20_kill_at_zero_a_sixth_reaches_minus_20_with_a_sound_a_seventh_is_ignored()
    {
        using var f = new CombatFixture();
        var (dm, probe) = Receiver(f, "Untagged", withEffect: true);
        dm.HitSound.Add(CombatFixture.Clip("hit"));
        for (int i = 0; i < 4; i++)
            dm.SceneObject.Send("ApplyDamage", 20);
        Assert.False(dm.IsDead);
        dm.SceneObject.Send("ApplyDamage", 20);
        Assert.True(dm.IsDead);
        Assert.Equal(0f, dm.HP);
        Assert.Equal(1, probe.Dead);
        Assert.Single(f.Tagged("Fx"));
        // A hit is refused only when HP is below 0, so at exactly 0 this one still lands and plays
        // its sound. The next finds −20 and is ignored, which leaves six sounds for seven hits.
        dm.SceneObject.Send("ApplyDamage", 20);
        Assert.Equal(-20f, dm.HP);
        dm.SceneObject.Send("ApplyDamage", 20);
        Assert.Equal(-20f, dm.HP);
        Assert.Equal(6, f.Audio.Started.Count);
        Assert.Equal(1, probe.Dead);

        // Removal is delayed: the object must survive four frames and be gone after eight.
        f.Frames(4);
        Assert.True(dm.SceneObject.IsAlive());
        f.Frames(4);
        Assert.False(dm.SceneObject.IsAlive());
    }

    [Fact]
    public void Without_an_effect_an_enemy_dies_and_is_removed_but_no_kill_is_counted_and_hp_stays_below_zero()
    {
        using var g = new GameplayFixture { Waves = { [0] = new[] { 2 } } }.Start(1);
        Assert.True(g.Test.Until(() => WaveEnemyCounter.instance.IsAlive(), 10f));
        var enemy = g.WaveObjects[0][0].Transform.GetChild(0).SceneObject;
        var dm = enemy.AddComponent<DamageManager>();
        var probe = enemy.AddComponent<OnDeadProbe>();
        // 100 − 150 leaves −50, and with no effect nothing writes HP back to 0. OnDead is still
        // sent.
        enemy.Send("ApplyDamage", 150);
        Assert.Equal(-50f, dm.HP);
        Assert.Equal(1, probe.Dead);
        Assert.Equal(0, WaveEnemyCounter.instance!.EnemiesCount);
        g.Seconds(0.2f);
        Assert.False(enemy.IsAlive());
    }

    [Fact]
    public void An_enemy_with_an_effect_is_counted_once_by_the_wave()
    {
        using var g = new GameplayFixture { Waves = { [0] = new[] { 2 } } }.Start(1);
        Assert.True(g.Test.Until(() => WaveEnemyCounter.instance.IsAlive(), 10f));
        var enemy = g.WaveObjects[0][0].Transform.GetChild(0).SceneObject;
        var dm = enemy.AddComponent<DamageManager>();
        dm.Effect = g.Engine.CreateTemplate("Blood");
        // The first hit kills and resets HP to 0, so the second is still accepted; it must not
        // count the enemy again.
        enemy.Send("ApplyDamage", 150);
        enemy.Send("ApplyDamage", 150);
        Assert.Equal(1, WaveEnemyCounter.instance!.EnemiesCount);
    }

    [Fact]
    public void Several_lethal_hits_on_the_player_in_one_frame_fail_the_level_once()
    {
        using var g = new GameplayFixture().Start(1);
        var dm = g.Player.AddComponent<DamageManager>();
        dm.Effect = g.Engine.CreateTemplate("Blood");
        // The first hit takes 100 to −50 and the death writes 0; the second takes 0 to −150
        // without a new death; the third finds HP below 0 and is ignored.
        for (int i = 0; i < 3; i++)
            g.Player.Send("ApplyDamage", 150);
        // A second death sequence would have written 0 again.
        Assert.Equal(-150f, dm.HP);
        Assert.Equal(GameStatus.GameOver, g.Manager.gameStatus);
    }

    /// <summary>
    /// The fill is HP over 100, so 45 gives 0.45, and a negative HP shows an empty bar.
    /// </summary>
    [Theory]
    [InlineData(-30f, 0f)]
    [InlineData(45f, 0.45f)]
    public void CountHp_shows_the_fraction_of_full_health(float hp, float fill)
    {
        using var g = new GameplayFixture().Start(1);
        var dm = g.Player.AddComponent<DamageManager>();
        g.Player.AddComponent<CountHp>();
        dm.HP = hp;
        g.Frames(2);
        Assert.Equal(fill, g.Manager.HealthFillImg!.FillAmount, 4);
    }

    /// <summary>
    /// The probe sits on the same object as the DamageManager, so it receives the messages sent
    /// there. The effect template is tagged "Fx" so that its spawned copies can be counted.
    /// </summary>
    private static (DamageManager, OnDeadProbe) Receiver(CombatFixture f, string tag, bool withEffect)
    {
        var obj = f.Engine.CreateObject("Target");
        obj.Tag = tag;
        var dm = obj.AddComponent<DamageManager>();
        if (withEffect)
            dm.Effect = f.Template("Fx", "Fx");
        return (dm, obj.AddComponent<OnDeadProbe>());
    }
}

/// <summary>Counts the "OnDead" messages its object receives.</summary>
internal sealed class OnDeadProbe : Behaviour
{
    public int Dead;

    public void OnDead() => Dead++;
}
