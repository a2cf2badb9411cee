using System.Numerics;

namespace Wavebreak.Platform.Navigation;

/// <summary>
/// What a <see cref="NavMesh"/> is baked from: walkable ground boxes (their top faces are the floor) and obstacle
/// boxes (anything an agent must walk around). Fill it from the level's static colliders, then bake.
/// </summary>
public sealed class NavMeshSource
{
    private readonly List<NavBox> ground = new();
    private readonly List<NavBox> obstacles = new();

    /// <summary>The ground boxes added so far, in order; a live view.</summary>
    public IReadOnlyList<NavBox> Ground => ground;

    /// <summary>The obstacle boxes added so far, in order, rotations normalised; a live view.</summary>
    public IReadOnlyList<NavBox> Obstacles => obstacles;

    /// <summary>
    /// Adds walkable ground: an axis-aligned box whose top face (centre.Y + size.Y / 2) is the floor over its footprint.
    /// Where ground boxes overlap, the highest top wins.
    /// </summary>
    /// <exception cref="ArgumentException">A size component is negative or not finite.</exception>
    public NavMeshSource AddGround(Vector3 center, Vector3 size)
    {
        Check(center, size);
        ground.Add(new NavBox(center, size));
        return this;
    }

    /// <summary>Adds an obstacle box in world space; it blocks the floor around it, grown by the agent radius.</summary>
    /// <exception cref="ArgumentException">A size component is negative or not finite.</exception>
    public NavMeshSource AddObstacle(Vector3 center, Vector3 size, Quaternion rotation)
    {
        Check(center, size);
        obstacles.Add(new NavBox(center, size, Quaternion.Normalize(rotation)));
        return this;
    }

    /// <summary>Adds an axis-aligned obstacle box.</summary>
    public NavMeshSource AddObstacle(Vector3 center, Vector3 size) => AddObstacle(center, size, Quaternion.Identity);

    /// <summary>Removes every ground and obstacle box, so the source can be filled again.</summary>
    public void Clear()
    {
        ground.Clear();
        obstacles.Clear();
    }

    private static void Check(Vector3 center, Vector3 size)
    {
        bool finite = float.IsFinite(center.X) && float.IsFinite(center.Y) && float.IsFinite(center.Z)
            && float.IsFinite(size.X) && float.IsFinite(size.Y) && float.IsFinite(size.Z);
        if (!finite || size.X < 0 || size.Y < 0 || size.Z < 0)
            throw new ArgumentException($"A navigation box needs a finite centre and a non-negative size; got centre {center}, size {size}.");
    }
}
