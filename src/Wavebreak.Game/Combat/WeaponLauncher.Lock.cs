using System.Numerics;
using Wavebreak.Platform.Core;

namespace Wavebreak.Game.Combat;

// Target locking: the nearest tagged object in the forward cone and in range, once the lock delay has passed.
public sealed partial class WeaponLauncher
{
    private const float NoneNearer = 2147483648.0f;

    private void UpdateLock()
    {
        if (Seeker)
        {
            bool delayElapsed = timetolockcount + TimeToLock < Time.Time;
            for (int i = 0; i < TargetTag.Count; i++)
                SeekTag(TargetTag[i], delayElapsed);
        }
        KeepOrDropLock();
    }

    private void SeekTag(string tag, bool delayElapsed)
    {
        tagged.Clear();
        Engine.FindAllWithTag(tag, tagged);
        if (tagged.Count == 0)
            return;
        if (AimObject.IsAlive() && AimObject.Tag == tag)
        {
            // The object under the aim ray is taken without the cone test.
            if (Vector3.Distance(AimObject.Transform.Position, Transform.Position) < DistanceLock && delayElapsed)
                target = AimObject;
            return;
        }
        float nearest = NoneNearer;
        for (int i = 0; i < tagged.Count; i++)
        {
            var obj = tagged[i];
            if (!obj.IsAlive())
                continue;
            float d = Sight(obj, out float dot);
            if (dot >= AimDirection && d < nearest && d < DistanceLock && delayElapsed)
            {
                nearest = d;
                target = obj;
            }
        }
    }

    private void KeepOrDropLock()
    {
        if (!target.IsAlive())
        {
            target = null;
            return;
        }
        float d = Sight(target, out float dot);
        if (d > DistanceLock || dot <= AimDirection)
        {
            timetolockcount = Time.Time;
            target = null;
        }
    }

    /// <summary>Distance from the launcher to <paramref name="obj"/>, and the dot product of the unit direction to it with the launcher's forward axis.</summary>
    private float Sight(SceneObject obj, out float dot)
    {
        var offset = obj.Transform.Position - Transform.Position;
        float d = offset.Length();
        dot = Vector3.Dot(offset / d, Transform.Forward);
        return d;
    }
}
