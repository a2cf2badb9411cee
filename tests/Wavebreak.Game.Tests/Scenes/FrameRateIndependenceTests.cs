using Wavebreak.Game.Gameplay;
using Wavebreak.Platform.Ads;
using Wavebreak.Platform.Core;

namespace Wavebreak.Game.Tests.Scenes;

/// <summary>
/// A scripted run of a level (the autoplay pilot is not on main yet): one enemy of the wave in play is shot down every
/// 1.5 seconds of game time and the player walks into the finish a second after it opens. The same script at 30, 60
/// and 144 frames per second must end the same way, with the same kills and coins, in the same time and, on a timed
/// level, with the same time left on the clock.
/// </summary>
public sealed class FrameRateIndependenceTests
{
    private const float KillEvery = 1.5f;

    private readonly record struct Outcome(GameStatus Status, int Kills, int Cash, float LevelSeconds, float TimeLeft);

    [Theory]
    [InlineData(1)]
    [InlineData(6)]
    public void A_scripted_level_ends_alike_at_30_60_and_144_frames_per_second(int level)
    {
        var at60 = Run(level, 60);
        Assert.Equal(GameStatus.LevelComplete, at60.Status);
        Assert.True(at60.Kills > 0 && at60.LevelSeconds > at60.Kills * KillEvery, at60.ToString());
        foreach (int fps in new[] { 30, 144 })
        {
            var other = Run(level, fps);
            Assert.Equal((at60.Status, at60.Kills, at60.Cash), (other.Status, other.Kills, other.Cash));
            // The script acts on the first frame past each mark, so a slower run may act up to a frame later each time.
            float slack = (at60.Kills + 2) / 30f;
            Assert.InRange(other.LevelSeconds, at60.LevelSeconds - slack, at60.LevelSeconds + slack);
            Assert.InRange(other.TimeLeft, at60.TimeLeft - slack, at60.TimeLeft + slack);
        }
    }

    private static Outcome Run(int level, int fps)
    {
        using var s = new GamePlayStage(level);
        float dt = 1f / fps, nextKill = 1f, finishOpen = float.NaN, levelSeconds = 0f;
        for (float t = 0f; t < 180f && s.Gm.gameStatus is GameStatus.Start or GameStatus.GamePlaying; t += dt)
        {
            (s.Engine.Ads.Sdk as LocalAdNetwork)?.CloseShowingAd();
            s.Test.Frames(1, dt);
            levelSeconds = t;
            if (t >= nextKill && KillOne(s))
                nextKill = t + KillEvery;
            if (float.IsNaN(finishOpen) && s.Shown(s.Gm.GotoFinalPosition))
                finishOpen = t;
            if (!float.IsNaN(finishOpen) && t >= finishOpen + 1f)
                s.WalkInto(s.Engine.FindWithTag(Tags.LevelComplete)!);
        }
        s.Test.Seconds(3f, dt);
        Assert.Empty(s.Test.Errors);
        return new Outcome(s.Gm.gameStatus, s.Gm.TotalKilled, s.Prefs.GetInt(PrefsKeys.Cash), levelSeconds, s.Gm.gameTime);
    }

    private static bool KillOne(GamePlayStage s)
    {
        var counter = WaveEnemyCounter.instance;
        if (!counter.IsAlive() || !counter.SceneObject.ActiveInHierarchy)
            return false;
        var wave = counter.SceneObject.Transform;
        for (int i = 0; i < wave.ChildCount; i++)
        {
            var enemy = wave.GetChild(i).SceneObject;
            if (enemy.ActiveInHierarchy && enemy.Tag is Tags.Enemy or Tags.Drone)
            {
                enemy.Send("ApplyDamage", 10_000);
                return true;
            }
        }
        return false;
    }
}
