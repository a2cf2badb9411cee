/*
 * Checks the player's feedback in a running stage: the arrow that shows where damage came from,
 * and the caption for the time alarm. Damage arrives once through a direct send and once through a
 * real hit-scan shot, and both must reach the same indicator.
 */
using System.Numerics;
using Wavebreak.Game.Combat;
using Wavebreak.Game.Gameplay;
using Wavebreak.Game.Hud;
using Wavebreak.Game.Settings;
using Wavebreak.Game.Tests.Scenes;

namespace Wavebreak.Game.Tests.Hud;

public sealed class HudFeedbackTests
{
    /// <summary>
    /// The wedges fit sixteen steps of 22.5 degrees, clockwise from straight ahead: right is 4,
    /// behind 8, left 12.
    /// </summary>
    [Theory]
    [InlineData(-1f, 0f, 0f, 12, DamageElevation.Level)]
    [InlineData(1f, 0f, 0f, 4, DamageElevation.Level)]
    [InlineData(0f, 0f, -1f, 8, DamageElevation.Level)]
    [InlineData(-0.3f, 3f, 0f, 12, DamageElevation.Above)]
    [InlineData(0f, -3f, 0.3f, 0, DamageElevation.Below)]
    public void The_damage_arrow_points_where_the_shot_came_from(float right, float up, float ahead, int wedge, DamageElevation elevation)
    {
        using var s = new GamePlayStage();
        Assert.True(s.Until(() => s.Gm.gameStatus == GameStatus.GamePlaying, 3f));
        var indicator = s.Player.GetComponentInChildren<DamageIndicator>()!;
        var body = indicator.Transform;
        var eye = indicator.Eye!.Position;
        // The offset is built from the body's own axes, so the expected wedge holds whichever way
        // the level starts the player. A right of -1 puts the source ten units to the left of the
        // eye.
        var from = eye + (body.Right * right + Vector3.UnitY * up + body.Forward * ahead) * 10f;
        var health = s.Player.GetComponent<DamageManager>()!;
        float before = health.HP;
        DamageSource.Send(indicator.SceneObject, 1, from);
        Assert.Equal(before - 1f, health.HP); // the plain amount still reaches the hit points
        Assert.True(indicator.IsShowing);
        Assert.Equal(wedge, indicator.WedgeIndex);
        Assert.Equal(elevation, indicator.Last.Elevation);
    }

    [Fact]
    public void A_hit_scan_shot_from_the_left_shows_the_left_arrow()
    {
        using var s = new GamePlayStage();
        Assert.True(s.Until(() => s.Gm.gameStatus == GameStatus.GamePlaying, 3f));
        var indicator = s.Player.GetComponentInChildren<DamageIndicator>()!;
        // Aims one unit above the indicator's own position, and the shooter stands level with that
        // point.
        var target = indicator.Transform.Position + Vector3.UnitY;
        var shooter = s.Engine.CreateObject("Shooter");
        shooter.Transform.Position = target - indicator.Transform.Right * 8f;
        var shot = s.Engine.CreateObject("Shot");
        shot.Transform.Position = shooter.Transform.Position;
        shot.Transform.LookAt(target);
        // The range of 50 is well beyond the 8 units to the player, so the ray can reach.
        var ray = shot.AddComponent<RayShoot>();
        (ray.Owner, ray.Damage, ray.Range) = (shooter, 1, 50);
        s.Test.Frames(2);
        Assert.True(indicator.IsShowing);
        Assert.Equal(12, indicator.WedgeIndex);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_alarm_is_captioned_only_with_captions_on(bool captions)
    {
        using var s = new GamePlayStage();
        // Set before play begins, so the choice already holds when the alarm goes off.
        PlayerSettings.Of(s.Engine).Captions = captions;
        Assert.True(s.Until(() => s.Gm.gameStatus == GameStatus.GamePlaying, 3f));
        var bar = s.Engine.FindObjectOfType<CaptionBar>()!;
        // Activating the alarm object is all the test does to bring up the caption.
        s.Gm.timeAlarm!.SetActive(true);
        s.Test.Frames(1);
        Assert.Equal(captions, bar.IsShowing);
        if (captions)
            Assert.Equal(CaptionCue.Alarm, bar.Line!.Content);
        // Half a second past the display time, a caption that was shown must be gone.
        s.Test.Seconds(CaptionBar.ShowSeconds + 0.5f);
        Assert.False(bar.IsShowing);
    }
}
