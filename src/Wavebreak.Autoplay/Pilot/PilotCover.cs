using System.Numerics;
using Wavebreak.Game.Player;
using Wavebreak.Platform.Core;

namespace Wavebreak.Autoplay.Pilot;

/// <summary>
/// Cover, as a player looks for it when several rifles have them in sight: a walkable spot a few steps away from
/// which the fewest enemies can be seen, so they are fought one or two at a time. Chosen twice a second.
/// </summary>
internal sealed class PilotCover
{
    private const int Directions = 12;
    private const float Rethink = 0.5f;
    private static readonly float[] Rings = { 3f, 6f, 9f };

    private readonly Engine engine;
    private float sinceChoice = float.MaxValue;
    private Vector3? chosen;

    public PilotCover(Engine engine) => this.engine = engine;

    /// <summary>The spot to walk to, or null when none near is better than where the pilot stands.</summary>
    public Vector3? Choose(Vector3 at, PilotSenses senses, PilotHazards hazards, float dt)
    {
        sinceChoice += dt;
        if (sinceChoice < Rethink)
            return chosen;
        sinceChoice = 0f;
        var head = new Vector3(0f, PlayerFactory.HeadHeight, 0f);
        int best = senses.SeenFrom(at + head);
        chosen = null;
        var mesh = engine.Navigation.Mesh;
        if (mesh is null)
            return null;
        foreach (float radius in Rings)
            for (int i = 0; i < Directions; i++)
            {
                float angle = i * MathF.Tau / Directions;
                var dir = new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle));
                if (!mesh.SamplePosition(at + dir * radius, 1f, out var spot) || !hazards.IsSafe(at, dir) || !mesh.HasLineOfSight(at, spot))
                    continue;
                // Seeing one keeps the fight going; seeing none would only stall it.
                int seen = senses.SeenFrom(spot + head);
                if (seen >= 1 && seen < best)
                    (best, chosen) = (seen, spot);
            }
        return chosen;
    }
}
