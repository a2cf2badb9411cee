using System.Numerics;
using Wavebreak.Platform.Core;

namespace Wavebreak.Platform.Navigation;

/// <summary>
/// The engine's navigation service: the active <see cref="NavMesh"/> and the live <see cref="NavAgent"/>s, which it
/// moves once per frame after the frame callbacks. Re-planning is throttled so that many agents chasing one moving
/// target stay cheap: an agent whose destination moves to another cell keeps walking its current path (its last
/// corner follows the destination where the line of sight allows) and is re-planned at most every
/// <see cref="RepathInterval"/> seconds, with at most <see cref="MaxSearchesPerFrame"/> re-plans per frame.
/// Main thread only.
/// </summary>
public sealed class NavigationSystem
{
    private readonly Engine engine;
    private readonly List<NavAgent> agents = new();
    private int cursor;

    internal NavigationSystem(Engine engine) => this.engine = engine;

    /// <summary>The mesh agents walk on; null until one is baked or set. Replacing it drops every agent's path.</summary>
    public NavMesh? Mesh { get; private set; }

    /// <summary>Increases whenever <see cref="Mesh"/> is replaced.</summary>
    public int MeshVersion { get; private set; }

    /// <summary>Scaled seconds an agent waits between re-plans toward a moving destination. Default 0.25.</summary>
    public float RepathInterval { get; set; } = 0.25f;

    /// <summary>The most throttled re-plans run in one frame; the rest wait for later frames. Default 2.</summary>
    public int MaxSearchesPerFrame { get; set; } = 2;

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

    internal void Unregister(NavAgent agent) => agents.Remove(agent);

    internal void CountPlan() => PlansLastFrame++;

    /// <summary>Runs due re-plans within the frame's budget, then moves every agent by the frame's scaled delta.</summary>
    internal void Advance()
    {
        PlansLastFrame = 0;
        if (agents.Count == 0 || Mesh is null)
            return;
        RunDueReplans();
        float dt = engine.Time.DeltaTime;
        for (int i = 0; i < agents.Count; i++)
            agents[i].Move(dt);
    }

    // Round-robin from where the last frame stopped, so no agent waits behind the same neighbours every frame.
    private void RunDueReplans()
    {
        int budget = MaxSearchesPerFrame;
        int n = agents.Count;
        double now = Now;
        for (int k = 0; k < n && budget > 0; k++)
        {
            var agent = agents[(cursor + k) % n];
            if (agent.ReplanDue(now, RepathInterval))
            {
                agent.Replan();
                budget--;
                if (budget == 0)
                    cursor = (cursor + k + 1) % n;
            }
        }
    }
}
