using System.Numerics;
using Wavebreak.Platform.Core;

namespace Wavebreak.Game.AI;

/// <summary>
/// Runs straight ahead at <see cref="speed"/>, turning at once toward the current waypoint every frame, and loops
/// round <see cref="wayPoints"/>. A waypoint nearer than <see cref="Stop"/> counts as reached, so with
/// <see cref="Stop"/> at 0 the object overshoots and turns back to the same point over and over.
/// </summary>
public sealed class WayPoints : Behaviour
{
    public List<SceneObject> wayPoints = new();
    public Transform? thisTransform;
    public float Stop;
    internal int wayPointIndex;
    public float rotationSpeed;
    public int speed = 10;

    protected override void OnStarted() => thisTransform = Transform;

    protected override void OnFrame()
    {
        var self = thisTransform!;
        float d = Vector3.Distance(self.Position, wayPoints[wayPointIndex].Transform.Position);
        if (d < Stop)
            wayPointIndex = wayPointIndex >= wayPoints.Count - 1 ? 0 : wayPointIndex + 1;
        self.LookAt(wayPoints[wayPointIndex].Transform.Position);
        self.Position += self.Forward * (speed * Time.DeltaTime);
    }
}
