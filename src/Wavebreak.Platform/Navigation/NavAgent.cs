using System.Numerics;
using Wavebreak.Platform.Core;

namespace Wavebreak.Platform.Navigation;

/// <summary>
/// Walks its object along paths on the engine's active <see cref="NavMesh"/>: it moves the transform toward the next
/// corner at up to <see cref="Speed"/>, accelerating and braking at <see cref="Acceleration"/>, turns it toward the
/// direction of travel at <see cref="AngularSpeed"/>, and halts once <see cref="RemainingDistance"/> is at most
/// <see cref="StoppingDistance"/>. Agents move once per frame, after the frame callbacks, on the scaled clock.
/// Lengths are engine units, speeds units per second, angles degrees.
/// </summary>
public sealed class NavAgent : Component
{
    private readonly List<Vector3> corners = new(32);
    private int next;
    private bool hasPath;
    private bool replanWanted;
    private bool hasTail;
    private int plannedGoalCell = -1;
    private int destinationCell = -1;
    private int ticket;
    private bool awaitingSearch;
    private int meshVersion = -1;
    private double lastPlan = double.NegativeInfinity;
    private float currentSpeed;

    /// <summary>Whether the agent moves; a disabled agent keeps its path but stands still. Default true.</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>Top speed in units per second. Default 3.5.</summary>
    public float Speed { get; set; } = 3.5f;

    /// <summary>Speeding up and braking, in units per second squared. Default 8.</summary>
    public float Acceleration { get; set; } = 8f;

    /// <summary>Turning speed toward the direction of travel, degrees per second. Default 120.</summary>
    public float AngularSpeed { get; set; } = 120f;

    /// <summary>The agent's radius. Paths keep clear of obstacles by the radius the mesh was baked for. Default 0.5.</summary>
    public float Radius { get; set; } = 0.5f;

    /// <summary>The agent halts when the remaining path distance is at most this. Default 0.</summary>
    public float StoppingDistance { get; set; }

    /// <summary>While true the agent halts where it is (speed drops to 0 at once) and keeps its path. Default false.</summary>
    public bool IsStopped { get; set; }

    /// <summary>Slows down before the stopping point so as not to overshoot it. Default true.</summary>
    public bool AutoBraking { get; set; } = true;

    /// <summary>Whether the agent turns its transform toward the direction of travel. Default true.</summary>
    public bool UpdateRotation { get; set; } = true;

    /// <summary>The destination as placed on the mesh by the last successful <see cref="SetDestination"/>.</summary>
    public Vector3 Destination { get; private set; }

    /// <summary>Whether the agent has a path to its destination.</summary>
    public bool HasPath => hasPath;

    /// <summary>True while a re-plan is waiting its turn: the destination moved since the path was planned, or the last plan failed.</summary>
    public bool PathPending => replanWanted;

    /// <summary>The last frame's velocity, units per second.</summary>
    public Vector3 Velocity { get; private set; }

    /// <summary>
    /// Distance along the path from the agent's position through the remaining corners to the destination;
    /// positive infinity while the agent has no path (none asked for, or the destination is unreachable).
    /// </summary>
    public float RemainingDistance => hasPath ? Remaining(Transform.Position) : float.PositiveInfinity;

    /// <summary>Whether the agent stands on the active mesh (on a walkable cell or within its radius of one, near the floor).</summary>
    public bool IsOnNavMesh
    {
        get
        {
            var mesh = MeshOrNull();
            if (mesh is null)
                return false;
            var p = Transform.Position;
            return mesh.IsOnMesh(p) || mesh.SamplePosition(p, mesh.Settings.AgentRadius + mesh.CellSize, out _);
        }
    }

    /// <summary>
    /// Sends the agent toward <paramref name="target"/> (moved onto the mesh if it is near it). The first destination
    /// on a mesh is planned at once; later ones in another cell are followed at once along the current path and
    /// re-planned shortly after, and after a failed plan the agent retries on the same throttle. Returns whether the
    /// agent has a path now. False, with nothing changed, when the agent is off the mesh, inactive or disabled, or the
    /// target is too far from the mesh.
    /// </summary>
    public bool SetDestination(Vector3 target)
    {
        var mesh = MeshOrNull();
        if (mesh is null || !Enabled || !IsLive)
            return false;
        if (!mesh.SamplePosition(Transform.Position, mesh.Settings.AgentRadius + mesh.CellSize, out var start))
            return false;
        if (!mesh.SamplePosition(target, mesh.Settings.MaxSnapDistance, out var goal))
            return false;
        Destination = goal;
        mesh.TryCell(goal, out int goalCell);
        destinationCell = goalCell;
        if (meshVersion != Engine.Navigation.MeshVersion)
            Plan(mesh, start);
        else if (!hasPath)
            replanWanted = true; // the last plan failed: retry on the throttle, not on every call
        else if (goalCell == plannedGoalCell && !hasTail)
            corners[^1] = goal;
        else
            FollowMovedGoal(mesh, goal);
        if (hasPath && next >= corners.Count)
            next = corners.Count - 1; // arrived before: the moved end is ahead again
        return hasPath;
    }

    /// <summary>Copies the path's points into <paramref name="points"/>: the agent's position, then the remaining corners.</summary>
    public void GetPath(List<Vector3> points)
    {
        points.Clear();
        if (!hasPath)
            return;
        points.Add(Transform.Position);
        for (int i = next; i < corners.Count; i++)
            points.Add(corners[i]);
    }

    /// <summary>Drops the path; the agent stands still until the next destination.</summary>
    public void ResetPath() => DropPath();

    /// <summary>Moves the object to <paramref name="position"/> at once and drops the path.</summary>
    public void Warp(Vector3 position)
    {
        Transform.Position = position;
        DropPath();
    }

    /// <summary>The cell of the destination the agent is heading for, or −1 while it heads nowhere.</summary>
    internal int HeadingCell => hasPath || replanWanted ? destinationCell : -1;

    /// <summary>Changes whenever the path is replaced or dropped, so a search begun before then is known to be stale.</summary>
    internal int Ticket => ticket;

    /// <summary>True after a re-plan found that it needs a grid search and none could start yet.</summary>
    internal bool AwaitingSearch => awaitingSearch;

    internal void DropPath()
    {
        ticket++;
        awaitingSearch = false;
        hasPath = false;
        replanWanted = false;
        hasTail = false;
        corners.Clear();
        next = 0;
        currentSpeed = 0f;
        Velocity = Vector3.Zero;
    }

    internal bool ReplanDue(double now, float interval) => replanWanted && Enabled && now - lastPlan >= interval;

    /// <summary>
    /// Re-plans from where the agent stands if no grid search is needed (see <see cref="NavMesh.TryQuickPath"/>), or
    /// drops the path if it stands off the mesh. False when a search from <paramref name="start"/> is needed: the agent
    /// keeps walking its current path meanwhile.
    /// </summary>
    internal bool TryReplan(NavMesh mesh, out Vector3 start)
    {
        if (!mesh.SamplePosition(Transform.Position, mesh.Settings.AgentRadius + mesh.CellSize, out start))
        {
            DropPath();
            return true;
        }
        if (!mesh.TryQuickPath(start, Destination, corners, Engine.Navigation.FieldReach, out var status))
        {
            awaitingSearch = true;
            return false;
        }
        Accept(mesh, status, Destination);
        return true;
    }

    /// <summary>
    /// Takes the outcome of the sliced search begun from <paramref name="start"/> toward <paramref name="goal"/> with
    /// <paramref name="searchTicket"/>; a search overtaken by a newer plan or a dropped path is ignored. The agent walked
    /// on while it ran, so the new path joins where it stands if the way back to its first corner or to the start is clear.
    /// </summary>
    internal void AcceptSearch(NavMesh mesh, int searchTicket, Vector3 start, Vector3 goal, bool found)
    {
        if (searchTicket != ticket)
            return;
        awaitingSearch = false;
        if (!found)
        {
            corners.Clear();
            Accept(mesh, NavPathStatus.Invalid, goal);
            return;
        }
        var pos = Transform.Position;
        var pulled = mesh.Background.Corners;
        pulled.Clear();
        mesh.PullString(start, goal, mesh.Background.Path, pulled);
        bool joins = mesh.HasLineOfSight(pos, pulled[0]);
        if (!joins && !mesh.HasLineOfSight(pos, start))
            return; // rare: it turned a corner since; it keeps its path and is due for a search from here
        corners.Clear();
        if (!joins)
            corners.Add(start);
        corners.AddRange(pulled);
        Accept(mesh, NavPathStatus.Complete, goal);
    }

    internal void Move(float dt)
    {
        if (!Enabled || !hasPath || dt <= 0f)
            return;
        if (IsStopped)
        {
            Halt();
            return;
        }
        var pos = Transform.Position;
        float room = Remaining(pos) - StoppingDistance;
        if (room <= 0f)
        {
            Halt();
            return;
        }
        float wanted = AutoBraking ? MathF.Min(Speed, MathF.Sqrt(2f * Acceleration * room)) : Speed;
        currentSpeed = MathX.MoveTowards(currentSpeed, wanted, Acceleration * dt);
        Advance(pos, MathF.Min(currentSpeed * dt, room), dt);
    }

    internal override void HandleActivated() => Engine.Navigation.Register(this);

    internal override void HandleDeactivated() => Engine.Navigation.Unregister(this);

    internal override void HandleDestroyed() => Engine.Navigation.Unregister(this);

    private void Advance(Vector3 pos, float distance, float dt)
    {
        var mesh = Engine.Navigation.Mesh!;
        int corner = next;
        var p = pos;
        while (distance > 0f && corner < corners.Count)
        {
            var to = corners[corner] - p;
            float len = to.Length();
            if (len <= distance)
            {
                p = corners[corner++];
                distance -= len;
            }
            else
            {
                p += to * (distance / len);
                distance = 0f;
            }
        }
        if (!mesh.IsWalkable(p))
        {
            // The path ran off the mesh (its end followed a moving destination round a corner): wait for a fresh plan.
            Halt();
            replanWanted = true;
            lastPlan = double.NegativeInfinity;
            return;
        }
        p.Y = mesh.FloorHeight(p);
        next = corner;
        Transform.Position = p;
        Velocity = (p - pos) / dt;
        Turn(p - pos, dt);
    }

    private void Turn(Vector3 travel, float dt)
    {
        travel.Y = 0f;
        if (!UpdateRotation || travel.LengthSquared() < 1e-10f)
            return;
        var goal = MathX.LookRotation(travel, Vector3.UnitY);
        Transform.Rotation = MathX.RotateTowards(Transform.Rotation, goal, AngularSpeed * dt);
    }

    private void Halt()
    {
        currentSpeed = 0f;
        Velocity = Vector3.Zero;
    }

    private void Plan(NavMesh mesh, Vector3 start) =>
        Accept(mesh, mesh.FindSnappedPath(start, Destination, corners, Engine.Navigation.FieldReach), Destination);

    // The corners now lead to plannedGoal; if the destination has moved on since, the path's end follows it as usual.
    private void Accept(NavMesh mesh, NavPathStatus status, Vector3 plannedGoal)
    {
        ticket++;
        awaitingSearch = false;
        hasPath = status == NavPathStatus.Complete;
        next = 0;
        replanWanted = false;
        hasTail = false;
        mesh.TryCell(plannedGoal, out plannedGoalCell);
        meshVersion = Engine.Navigation.MeshVersion;
        lastPlan = Engine.Navigation.Now;
        Engine.Navigation.CountPlan();
        if (!hasPath || plannedGoal == Destination)
            return;
        if (plannedGoalCell == destinationCell)
            corners[^1] = Destination;
        else
            FollowMovedGoal(mesh, Destination);
    }

    // The destination moved to another cell: keep walking, aim the path's end at the new point, re-plan soon.
    private void FollowMovedGoal(NavMesh mesh, Vector3 goal)
    {
        replanWanted = true;
        if (hasTail)
        {
            corners[^1] = goal;
            return;
        }
        var anchor = corners.Count - 1 > next ? corners[^2] : Transform.Position;
        if (mesh.HasLineOfSight(anchor, goal))
        {
            corners[^1] = goal;
            return;
        }
        corners.Add(goal);
        hasTail = true;
    }

    private float Remaining(Vector3 pos)
    {
        float d = 0f;
        var prev = pos;
        for (int i = next; i < corners.Count; i++)
        {
            d += Vector3.Distance(prev, corners[i]);
            prev = corners[i];
        }
        return d;
    }

    private NavMesh? MeshOrNull() => SceneObject.Engine.Navigation.Mesh;
}
