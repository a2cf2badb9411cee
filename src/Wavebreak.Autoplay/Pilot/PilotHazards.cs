using System.Numerics;
using Wavebreak.Game.Gameplay;
using Wavebreak.Platform.Core;
using Wavebreak.Platform.Physics;

namespace Wavebreak.Autoplay.Pilot;

/// <summary>The fail zones of the level in play, as boxes on the ground the pilot keeps its steps out of.</summary>
internal sealed class PilotHazards
{
    /// <summary>How far ahead a step is checked, and the margin kept from a zone's edge.</summary>
    private const float LookAhead = 1.6f;
    private const float Margin = 0.8f;

    private readonly List<SceneObject> zones = new();
    private readonly List<(Vector3 Center, Vector3 Half)> boxes = new();

    public void Collect(Engine engine)
    {
        zones.Clear();
        boxes.Clear();
        engine.FindAllWithTag(Tags.LevelFail, zones);
        foreach (var zone in zones)
            if (zone.GetComponent<BoxCollider>() is { } box)
                boxes.Add((zone.Transform.Position + box.Center, box.Size * 0.5f + new Vector3(Margin)));
    }

    /// <summary>Whether a step from <paramref name="at"/> along <paramref name="direction"/> stays out of every zone.</summary>
    public bool IsSafe(Vector3 at, Vector3 direction)
    {
        if (direction.LengthSquared() < 1e-6f)
            return true;
        var probe = at + Vector3.Normalize(direction) * LookAhead;
        foreach (var (center, half) in boxes)
            if (MathF.Abs(probe.X - center.X) < half.X && MathF.Abs(probe.Z - center.Z) < half.Z)
                return false;
        return true;
    }
}
