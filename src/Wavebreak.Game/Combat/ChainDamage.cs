using System.Numerics;
using Wavebreak.Platform.Core;

namespace Wavebreak.Game.Combat;

/// <summary>
/// An effect that fans out when it starts: a copy of <see cref="ChainObject"/> aimed at each tagged object in front of it
/// that is nearer than every object listed before it for the same tag. The budget lets <see cref="NumberChain"/> + 1
/// copies through, which the weapons are tuned for.
/// </summary>
public sealed class ChainDamage : DamageBase
{
    public SceneObject? ChainObject;
    public int NumberChain = 5;
    public int Distance = 100;
    public float Direction = 0.5f;

    private readonly List<SceneObject> tagged = new();

    protected override void OnStarted() => Chain();

    private void Chain()
    {
        int count = 0;
        for (int i = 0; i < TargetTag.Count; i++)
        {
            tagged.Clear();
            Engine.FindAllWithTag(TargetTag[i], tagged);
            if (tagged.Count > 0)
                count = ChainTag(count);
        }
        tagged.Clear();
    }

    private int ChainTag(int count)
    {
        float nearest = Distance;
        var origin = Transform.Position;
        for (int i = 0; i < tagged.Count; i++)
        {
            var obj = tagged[i];
            if (!obj.IsAlive())
                continue;
            var offset = obj.Transform.Position - origin;
            float d = offset.Length();
            if (d >= nearest)
                continue;
            nearest = d;
            if (Vector3.Dot(offset / d, Transform.Forward) >= Direction && ChainObject.IsAlive() && count <= NumberChain)
            {
                SpawnLink(obj.Transform.Position);
                count++;
            }
        }
        return count;
    }

    private void SpawnLink(Vector3 toward)
    {
        var copy = Engine.Pool.Take(ChainObject!, Transform.Position, Transform.Rotation);
        copy.Transform.LookAt(toward);
    }
}
