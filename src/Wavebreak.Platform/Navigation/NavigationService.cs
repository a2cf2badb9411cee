using System.Numerics;
using Wavebreak.Platform.Core;

namespace Wavebreak.Platform.Navigation;

/// <summary>
/// The engine's navigation service: the active <see cref="NavMesh"/> and the live <see cref="NavAgent"/>s, which it
/// moves once per frame after the frame callbacks. Re-planning is throttled so that many agents chasing one moving
/// target stay cheap: an agent whose destination moves to another cell keeps walking its current path (its last
/// corner follows the destination where the line of sight allows) and is re-planned at most every
/// <see cref="RepathInterval"/> seconds, with at most <see cref="MaxSearchesPerFrame"/> re-plans per frame.
/// <para>
/// Where two or more agents head for one cell, a shared distance field is flooded from it, <see cref="FieldCellsPerFrame"/>
/// cells a frame, and re-flooded once that destination has moved half of <see cref="FieldReach"/> from it; re-plans of
/// agents heading near the field's source read their paths off the last complete field. Other re-plans run one grid
/// search at a time in slices of <see cref="MaxCellsPerFrame"/> expanded cells; the agent walks its current path until
/// its search completes. Main thread only.
/// </para>
/// </summary>
public sealed class NavigationService
{
    private readonly Engine engine;
    private readonly List<NavAgent> agents = new();
    private int cursor;
    private NavAgent? searching;
    private int searchTicket;
    private Vector3 searchStart;
    private Vector3 searchGoal;

    internal NavigationService(Engine engine) => this.engine = engine;

    /// <summary>The mesh agents walk on; null until one is baked or set. Replacing it drops every agent's path.</summary>
    public NavMesh? Mesh { get; private set; }

    /// <summary>Increases whenever <see cref="Mesh"/> is replaced.</summary>
    public int MeshVersion { get; private set; }

    /// <summary>Scaled seconds an agent waits between re-plans toward a moving destination. Default 0.25.</summary>
    public float RepathInterval { get; set; } = 0.25f;

    /// <summary>The most throttled re-plans run in one frame; the rest wait for later frames. Default 2.</summary>
    public int MaxSearchesPerFrame { get; set; } = 2;

    /// <summary>The most grid cells the sliced re-plan searches expand in one frame; a search that needs more goes on next frame. Default 3,000.</summary>
    public int MaxCellsPerFrame { get; set; } = 3000;

    /// <summary>The most cells the shared distance field floods in one frame. Default 8,000.</summary>
    public int FieldCellsPerFrame { get; set; } = 8000;

    /// <summary>
    /// An agent's path is read off the shared field when its destination is within this walking distance of the field's
    /// source (or within a tenth of the agent's own distance to the source); 0 turns the field off. Default 3.
    /// </summary>
    public float FieldReach { get; set; } = 3f;

    /// <summary>Path plans (first plans and re-plans) made in the last frame.</summary>
    public int PlansLastFrame { get; private set; }

    /// <summary>Live agents.</summary>
    public int AgentCount => agents.Count;

    /// <summary>Bakes a mesh from <paramref name="source"/> and makes it the active one.</summary>
    /// <exception cref="ArgumentException">See <see cref="NavMesh.Bake"/>.</exception>
    public NavMesh Bake(NavMeshSource source, NavMeshSettings? settings = null)
    {
        var mesh = NavMesh.Bake(source, settings);
        SetMesh(mesh);
        return mesh;
    }

    /// <summary>Makes <paramref name="mesh"/> the active mesh (null: none); every agent's path is dropped.</summary>
    public void SetMesh(NavMesh? mesh)
    {
        searching = null;
        Mesh = mesh;
        MeshVersion++;
        for (int i = 0; i < agents.Count; i++)
            agents[i].DropPath();
    }

    /// <summary>A smoothed path on the active mesh; <see cref="NavPathStatus.Invalid"/> without a mesh.</summary>
    public NavPathStatus FindPath(Vector3 from, Vector3 to, List<Vector3> corners)
    {
        corners.Clear();
        return Mesh is null ? NavPathStatus.Invalid : Mesh.FindPath(from, to, corners);
    }

    internal double Now => engine.Time.TimeExact;

    internal void Register(NavAgent agent)
    {
        if (!agents.Contains(agent))
            agents.Add(agent);
    }

    internal void Unregister(NavAgent agent)
    {
        agents.Remove(agent);
        if (searching == agent)
            searching = null;
    }

    internal void CountPlan() => PlansLastFrame++;

    /// <summary>Floods the shared field and runs due re-plans within the frame's budgets, then moves every agent by the frame's scaled delta.</summary>
    internal void Advance()
    {
        PlansLastFrame = 0;
        if (agents.Count == 0 || Mesh is null)
            return;
        RefreshField(Mesh);
        RunDueReplans(Mesh);
        float dt = engine.Time.DeltaTime;
        for (int i = 0; i < agents.Count; i++)
            agents[i].Move(dt);
    }

    private void RefreshField(NavMesh mesh)
    {
        if (FieldReach <= 0f)
            return;
        var field = mesh.Field;
        if (!field.IsFilling)
        {
            int shared = SharedDestination();
            if (shared < 0 || !field.IsStaleFor(shared, FieldReach / mesh.CellSize))
                return;
            field.Begin(shared);
            WantAgentCells(mesh, field, shared);
        }
        int budget = FieldCellsPerFrame;
        field.Continue(ref budget);
    }

    private void WantAgentCells(NavMesh mesh, DistanceField field, int shared)
    {
        for (int i = 0; i < agents.Count; i++)
            if (agents[i].HeadingCell == shared && mesh.TryCell(agents[i].Transform.Position, out int cell))
                field.Want(cell);
    }

    // The cell most agents head for (a majority vote, then a count), if at least two do; else −1.
    private int SharedDestination()
    {
        int candidate = -1, votes = 0;
        for (int i = 0; i < agents.Count; i++)
        {
            int cell = agents[i].HeadingCell;
            if (cell < 0)
                continue;
            if (votes == 0)
                candidate = cell;
            votes += cell == candidate ? 1 : -1;
        }
        int count = 0;
        for (int i = 0; i < agents.Count && count < 2; i++)
            if (candidate >= 0 && agents[i].HeadingCell == candidate)
                count++;
        return count >= 2 ? candidate : -1;
    }

    // Round-robin from where the last frame stopped, so no agent waits behind the same neighbours every frame. An agent
    // waiting for the one sliced search is passed over at no cost until the search is free.
    private void RunDueReplans(NavMesh mesh)
    {
        int cells = MaxCellsPerFrame;
        int plans = MaxSearchesPerFrame;
        if (ContinueSearch(mesh, ref cells))
            plans--;
        int n = agents.Count, k = 0;
        double now = Now;
        for (; k < n && plans > 0; k++)
        {
            var agent = agents[(cursor + k) % n];
            if (agent == searching || !agent.ReplanDue(now, RepathInterval))
                continue;
            bool canSearch = searching is null && cells > 0;
            if (agent.AwaitingSearch && !canSearch)
                continue;
            plans--;
            if (!agent.TryReplan(mesh, out var start) && canSearch)
                StartSearch(mesh, agent, start, ref cells);
        }
        cursor = n == 0 ? 0 : (cursor + k) % n;
    }

    private void StartSearch(NavMesh mesh, NavAgent agent, Vector3 start, ref int cells)
    {
        searching = agent;
        searchTicket = agent.Ticket;
        searchStart = start;
        searchGoal = agent.Destination;
        mesh.TryCell(start, out int startCell);
        mesh.TryCell(searchGoal, out int goalCell);
        mesh.BeginSearch(mesh.Background, startCell, goalCell);
        ContinueSearch(mesh, ref cells);
    }

    // True when the sliced search ended this frame and its agent took the outcome.
    private bool ContinueSearch(NavMesh mesh, ref int cells)
    {
        if (searching is null || cells <= 0)
            return false;
        var progress = mesh.ContinueSearch(mesh.Background, ref cells);
        if (progress == SearchProgress.Running)
            return false;
        var agent = searching;
        searching = null;
        agent.AcceptSearch(mesh, searchTicket, searchStart, searchGoal, progress == SearchProgress.Found);
        return true;
    }
}
