using System.Numerics;
using Wavebreak.Platform.Core;

namespace Wavebreak.Game.Range;

/// <summary>Rides its object from waypoint to waypoint at a steady speed, back to the first after the last, pausing at each.</summary>
public sealed class WaypointRider : Behaviour
{
    public List<Vector3> Points = new();
    public float Speed = 4f;
    public float Pause = 0.6f;

    private int target;
    private float waitUntil;

    protected override void OnFrame()
    {
        if (Points.Count < 2 || Time.Time < waitUntil)
            return;
        var goal = Points[target];
        var to = goal - Transform.Position;
        float step = Speed * Time.DeltaTime;
        if (to.Length() > step)
        {
            Transform.Position += Vector3.Normalize(to) * step;
            return;
        }
        Transform.Position = goal;
        target = (target + 1) % Points.Count;
        waitUntil = Time.Time + Pause;
    }
}
