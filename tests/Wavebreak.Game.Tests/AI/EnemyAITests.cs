using System.Numerics;
using Wavebreak.Game.AI;
using Wavebreak.Platform.Animation;
using Wavebreak.TestSupport;

namespace Wavebreak.Game.Tests.AI;

public class EnemyAITests
{
    private const float Step = 0.02f;
    private static readonly Vector3 Base = new(100, 0, 0);

    // The route hangs under a moved parent: the tween writes local positions, so the route moves with it.
    private static EnemyAI Stage(TestEngine t)
    {
        EnemyAI? ai = null;
        t.Load("Level", e =>
        {
            var post = e.CreateObject("post");
            post.Transform.Position = Base;
            var soldier = e.CreateObject("soldier");
            soldier.Transform.SetParent(post.Transform, keepWorld: false);
            ai = soldier.AddComponent<EnemyAI>();
            ai.AnimationObject = soldier.AddComponent<Animator>();
            ai.SecondPosition = new Vector3(6, 0, 0);
        });
        return ai!;
    }

    private static int Anim(EnemyAI ai) => ai.AnimationObject!.GetInteger("AnimState");

    // Sampled half-way through each segment of the 18 s cycle.
    [Theory]
    [InlineData(1.5f, AiState.Petrol, 1, 3f, null)]                          // 0 s: walk to the second position
    [InlineData(4.5f, AiState.StantShoot, 0, 6f, "GoForAttackPosTwo")]     // 3 s: arrived
    [InlineData(7.5f, AiState.StantShoot, 0, 6f, "GoToFirstPos")]          // 6 s: second half of the stand
    [InlineData(10.5f, AiState.Petrol, 1, 3f, null)]                         // 9 s: walk back
    [InlineData(13.5f, AiState.StantShoot, 0, 0f, "GoForAttack")]           // 12 s: arrived
    [InlineData(16.5f, AiState.StantShoot, 0, 0f, "GoToSecondPos")]        // 15 s: second half of the stand
    [InlineData(19.5f, AiState.Petrol, 1, 3f, null)]                         // 18 s: the cycle again
    public void Timetable_runs_in_three_second_walks_and_six_second_stands(float at, AiState state, int anim, float x, string? pending)
    {
        using var t = new TestEngine();
        var ai = Stage(t);
        t.Seconds(at, Step);

        Assert.Equal(state, ai.AI_State);
        Assert.Equal(anim, Anim(ai));
        // Each hand-over starts on the frame after the previous step ends, so the cycle lags a frame or two per lap.
        Assert.Equal(x, ai.Transform.LocalPosition.X, 0.15f);
        Assert.Equal(Base.X + x, ai.Transform.Position.X, 0.15f);
        Assert.Equal(state == AiState.Petrol, ai.IsTweeining);
        if (pending is null)
            Assert.False(ai.IsScheduled());
        else
            Assert.True(ai.IsScheduled(pending));
    }

    [Theory]
    [InlineData(1.5f, AiState.Petrol, 1)] // during a walk: stops on the spot, still "walking"
    [InlineData(4.5f, AiState.StantShoot, 0)] // during a stand: the pending call is dropped
    public void Death_stops_the_soldier_where_it_stands_for_good(float at, AiState state, int anim)
    {
        using var t = new TestEngine();
        var ai = Stage(t);
        t.Seconds(at, Step);
        var where = ai.Transform.LocalPosition;

        ai.SceneObject.Send("OnDead");
        t.Seconds(20f, Step);

        Assert.Equal(where, ai.Transform.LocalPosition);
        Assert.Equal(state, ai.AI_State);
        Assert.Equal(anim, Anim(ai));
        Assert.False(ai.Enabled);
        Assert.False(ai.IsScheduled());
        Assert.False(t.Engine.Animation.Tweens.IsTweening(ai.Transform));
    }

    [Fact]
    public void A_pause_shifts_the_rest_of_the_timetable_by_its_length()
    {
        using var t = new TestEngine();
        var ai = Stage(t);
        t.Seconds(1.5f, Step);
        t.Engine.Time.TimeScale = 0f;
        t.Seconds(5f, Step);
        Assert.Equal(3f, ai.Transform.LocalPosition.X, 2);
        t.Engine.Time.TimeScale = 1f;

        t.Seconds(1f, Step);
        Assert.Equal(AiState.Petrol, ai.AI_State);
        t.Seconds(1f, Step);
        Assert.Equal(AiState.StantShoot, ai.AI_State);
        Assert.True(ai.IsScheduled(nameof(EnemyAI.GoForAttackPosTwo)));
    }

    [Fact]
    public void A_move_asked_for_during_a_walk_is_ignored()
    {
        using var t = new TestEngine();
        var ai = Stage(t);
        t.Seconds(1.5f, Step);
        ai.GoToFirstPos();
        t.Seconds(1f, Step);
        Assert.Equal(5f, ai.Transform.LocalPosition.X, 2);
    }
}
