/*
 * Moves the missile in two loops: each physics step rewrites the body's velocity along the current
 * forward axis, and each frame turns that axis toward Target. A frame runs the warhead check, then
 * Steer, then Search, so a target dropped by Steer is seen as lost in the same frame. Begin comes
 * first, since it fetches the body and stamps the launch time.
 */
using System.Numerics;
using Wavebreak.Platform.Core;
using Wavebreak.Platform.Physics;

namespace Wavebreak.Game.Combat;

/// <summary>
/// Flies a rocket with jitter, turns it toward its <see cref="WeaponBase.Target"/>, and with <see cref="Seeker"/>
/// searches for the nearest tagged object in its cone once it has flown <see cref="DurationLock"/> frames. Its warhead
/// goes off half a second before <see cref="LifeTime"/> ends.
/// </summary>
public sealed class MoverMissile : WeaponBase
{
    public const float EarlyDetonation = 0.5f;
    private const float NoneNearer = 2147483648.0f;

    public float Damping = 3f;
    public float Speed = 80f;
    public float SpeedMax = 80f;
    public float SpeedMult = 1f;
    public Vector3 Noise = new(20f, 20f, 20f);
    public float TargetLockDirection = 0.5f;
    public int DistanceLock = 70;
    public int DurationLock = 40;
    public bool Seeker;
    public float LifeTime = 5f;

    /// <summary>
    /// This class is not IPooled, so SpawnPool spawns every missile fresh and the private state
    /// needs no reset.
    /// </summary>
    private bool locked;
    private int timetorock;
    private float timeCount;
    private PhysicsBody? body;
    private readonly List<SceneObject> tagged = new();

    protected override void OnStarted() => Begin();

    protected override void OnPhysicsStep()
    {
        if (body is null)
            return;
        float dt = Time.DeltaTime;
        var v = Transform.Forward * Speed * dt;
        v += new Vector3(Random.Range(-Noise.X, Noise.X), Random.Range(-Noise.Y, Noise.Y), Random.Range(-Noise.Z, Noise.Z));
        body.Velocity = v;
        if (Speed < SpeedMax)
            Speed += SpeedMult * dt;
    }

    protected override void OnFrame()
    {
        // With LifeTime 5 this holds from 4.5 seconds after Begin, and Active is called on every
        // frame from then on.
        if (Time.Time >= timeCount + LifeTime - EarlyDetonation)
            GetComponent<Damage>()?.Active();
        Steer();
        if (Seeker)
            Search();
    }

    private void Begin()
    {
        body = GetComponent<PhysicsBody>();
        timeCount = Time.Time;
        Engine.Pool.Release(SceneObject, LifeTime);
    }

    private void Steer()
    {
        if (!Target.IsAlive())
            return;
        var desired = MathX.LookRotation(Target.Transform.Position - Transform.Position, Vector3.UnitY);
        // The clamp keeps a long frame from turning past the target; at Damping 3, a 0.02 second
        // frame covers 0.06 of the turn.
        Transform.Rotation = Quaternion.Slerp(Transform.Rotation, desired, MathX.Clamp01(Time.DeltaTime * Damping));
        // Tested after the turn, against the new forward axis; 0.5 is a half-angle of 60 degrees.
        if (Vector3.Dot(Vector3.Normalize(Target.Transform.Position - Transform.Position), Transform.Forward) < TargetLockDirection)
            Target = null;
    }

    private void Search()
    {
        // With DurationLock 40 the count stops at 41, so the first search comes on the 42nd frame.
        if (timetorock <= DurationLock)
            timetorock += 1;
        else if (!locked && !Target.IsAlive())
            FindNearest();
        if (!Target.IsAlive())
        {
            Target = null;
            // Clearing the flag lets the next frame search again after a loss.
            locked = false;
        }
    }

    private void FindNearest()
    {
        // Shared by all tags, so the nearest object wins whatever the tag order.
        float nearest = NoneNearer;
        for (int i = 0; i < TargetTag.Count; i++)
        {
            tagged.Clear();
            Engine.FindAllWithTag(TargetTag[i], tagged);
            for (int j = 0; j < tagged.Count; j++)
            {
                var obj = tagged[j];
                if (!obj.IsAlive())
                    continue;
                var offset = obj.Transform.Position - Transform.Position;
                float d = offset.Length();
                if (Vector3.Dot(offset / d, Transform.Forward) < TargetLockDirection || d >= DistanceLock)
                    continue;
                if (d < nearest)
                {
                    nearest = d;
                    Target = obj;
                }
                locked = true;
            }
        }
        tagged.Clear();
    }
}
