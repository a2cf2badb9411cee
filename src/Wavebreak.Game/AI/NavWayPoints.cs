using Wavebreak.Platform.Core;
using Wavebreak.Platform.Navigation;

namespace Wavebreak.Game.AI;

/// <summary>
/// Walks the navigation agent through <see cref="wayPoints"/> once, in order, and then keeps the last one as its
/// destination for good. A waypoint counts as reached within the agent's stopping distance, fixed at 5.
/// </summary>
public sealed class NavWayPoints : Behaviour
{
    private const float ReachDistance = 5f;

    public List<SceneObject> wayPoints = new();
    public Transform? thisTransform;
    public float Stop;
    public float Range;
    public int wayPointIndex;
    public float rotationSpeed;
    public NavAgent? NavAgent;
    public bool IsReach;

    protected override void OnStarted()
    {
        thisTransform = Transform;
        NavAgent = GetComponent<NavAgent>();
    }

    protected override void OnFrame()
    {
        if (IsReach)
            return;
        var agent = NavAgent!;
        agent.StoppingDistance = ReachDistance;
        float d = System.Numerics.Vector3.Distance(thisTransform!.Position, wayPoints[wayPointIndex].Transform.Position);
        if (wayPointIndex < wayPoints.Count - 1 && d <= agent.StoppingDistance)
        {
            wayPointIndex += 1;
            agent.SetDestination(wayPoints[wayPointIndex].Transform.Position);
            return;
        }
        agent.SetDestination(wayPoints[wayPointIndex].Transform.Position);
    }
}
