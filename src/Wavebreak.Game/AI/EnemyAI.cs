using System.Numerics;
using Wavebreak.Platform.Animation;
using Wavebreak.Platform.Core;

namespace Wavebreak.Game.AI;

/// <summary>
/// A soldier that walks between two local positions on a fixed 18-second timetable: 3 s walking to
/// <see cref="SecondPosition"/>, 6 s standing, 3 s walking back to <see cref="FistPosition"/>, 6 s standing. Each
/// step hands over to the next through a tween completion or a call scheduled by name, so the timetable runs on
/// the scaled clock and stands still with it. "OnDead" ends it where the soldier stands.
/// </summary>
public sealed class EnemyAI : Behaviour
{
    internal const string AnimState = "AnimState";
    private const float WalkSeconds = 3f;
    private const float StandHalfSeconds = 3f;

    public AiState AI_State = AiState.Petrol;
    public Animator? AnimationObject;
    public Transform? targetPosition;
    public List<SceneObject> WayPoints = new();
    internal bool IsTweeining;
    internal bool IsKill;
    public Vector3 FistPosition;
    public Vector3 SecondPosition;

    // Made once, so a walk allocates no delegate.
    private readonly Action arriveAtSecond;
    private readonly Action arriveAtFirst;
    // Every leg restarts the same tween, so a patrol allocates nothing after its first leg.
    private Tween? walk;

    public EnemyAI()
    {
        arriveAtSecond = ArriveAtSecondPosition;
        arriveAtFirst = ArriveAtFirstPosition;
    }

    public void GoToSecondPos()
    {
        if (IsTweeining || IsKill)
            return;
        AI_State = AiState.Petrol;
        Walk(SecondPosition, arriveAtSecond);
        IsTweeining = true;
    }

    public void GoForAttackPosTwo()
    {
        Tweens.Pause(Transform);
        Schedule(nameof(GoToFirstPos), StandHalfSeconds);
    }

    public void GoToFirstPos()
    {
        if (IsTweeining || IsKill)
            return;
        AI_State = AiState.Petrol;
        Tweens.Resume(Transform);
        Walk(FistPosition, arriveAtFirst);
        IsTweeining = true;
    }

    public void GoForAttack()
    {
        Tweens.Pause(Transform);
        Schedule(nameof(GoToSecondPos), StandHalfSeconds);
    }

    /// <summary>Sent by the damage model when the hit points run out: stops here for good.</summary>
    public void OnDead()
    {
        Tweens.Kill(Transform);
        Enabled = false;
        CancelScheduled();
    }

    protected override void OnStarted() => GoToSecondPos();

    protected override void OnPhysicsStep()
    {
        if (AI_State == AiState.Petrol)
            AnimationObject?.SetInteger(AnimState, 1);
    }

    private void Walk(Vector3 to, Action arrive) =>
        walk = walk is null
            ? Tweens.MoveLocal(Transform, to, WalkSeconds, Ease.Linear, arrive)
            : Tweens.Restart(walk, to, WalkSeconds, Ease.Linear, arrive);

    private void ArriveAtSecondPosition()
    {
        IsTweeining = false;
        AnimationObject?.SetInteger(AnimState, 0);
        AI_State = AiState.StantShoot;
        Schedule(nameof(GoForAttackPosTwo), StandHalfSeconds);
        Tweens.Pause(Transform);
    }

    private void ArriveAtFirstPosition()
    {
        AnimationObject?.SetInteger(AnimState, 0);
        IsTweeining = false;
        AI_State = AiState.StantShoot;
        Schedule(nameof(GoForAttack), StandHalfSeconds);
        Tweens.Pause(Transform);
    }
}
