using System.Numerics;
using Wavebreak.Platform.Core;

namespace Wavebreak.Game.AI;

/// <summary>The turning and the tag search the facing behaviours share.</summary>
internal static class Facing
{
    /// <summary>Eases <paramref name="self"/>'s rotation toward looking at <paramref name="target"/>, pitch included.</summary>
    public static void TurnToward(Transform self, Transform target, float fraction)
    {
        var goal = MathX.LookRotation(target.Position - self.Position, Vector3.UnitY);
        self.Rotation = Quaternion.Lerp(self.Rotation, goal, MathX.Clamp01(fraction));
    }

    /// <summary>
    /// Searches the tags in list order. Each tag starts afresh from <paramref name="limit"/>, so the last tag with an
    /// object strictly nearer than the limit decides; within a tag the first of equally near objects wins.
    /// <paramref name="buffer"/> is scratch space, reused so the search allocates nothing.
    /// </summary>
    public static SceneObject? Nearest(Engine engine, List<string> tags, Vector3 from, float limit, List<SceneObject> buffer)
    {
        SceneObject? chosen = null;
        for (int t = 0; t < tags.Count; t++)
        {
            buffer.Clear();
            engine.FindAllWithTag(tags[t], buffer);
            float best = limit;
            for (int i = 0; i < buffer.Count; i++)
            {
                float d = Vector3.Distance(buffer[i].Transform.Position, from);
                if (d < best)
                {
                    chosen = buffer[i];
                    best = d;
                }
            }
        }
        buffer.Clear();
        return chosen;
    }
}
