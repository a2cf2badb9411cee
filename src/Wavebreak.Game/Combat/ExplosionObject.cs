/*
 * Start runs a single pass: one random sound at this position, then a loop that takes pieces from
 * the engine's SpawnPool and schedules each one's return. The sound comes before the prefab check,
 * so a missing prefab still makes a noise. The thrower does not release itself.
 */
using System.Numerics;
using Wavebreak.Platform.Audio;
using Wavebreak.Platform.Core;
using Wavebreak.Platform.Physics;

namespace Wavebreak.Game.Combat;

/// <summary>Throws debris once, when it starts: <see cref="Num"/> copies of <see cref="Prefab"/> scattered with random rotation, scale and push.</summary>
public sealed class ExplosionObject : Behaviour
{
    public Vector3 Force;
    public SceneObject? Prefab;
    public int Num;
    public int Scale = 20;
    public List<AudioClip> Sounds = new();
    public float LifeTimeObject = 2f;
    public bool RandomScale;

    protected override void OnStarted() => Scatter();

    private void Scatter()
    {
        if (Sounds.Count > 0)
            Audio.PlayClipAtPoint(Sounds[Random.Range(0, Sounds.Count)], Transform.Position);
        if (!Prefab.IsAlive())
            return;
        var pool = Engine.Pool;
        for (int n = 0; n < Num; n++)
            ThrowPiece(pool, Prefab);
    }

    private void ThrowPiece(SpawnPool pool, SceneObject prefab)
    {
        // Integer rolls become tenths of a unit: a roll of -10 gives -1. The larger Y bound biases
        // pieces upward.
        var offset = new Vector3(Random.Range(-10, 10), Random.Range(-10, 20), Random.Range(-10, 10)) / 10f;
        var piece = pool.Take(prefab, Transform.Position + offset, Random.Rotation());
        pool.Release(piece, LifeTimeObject);
        int s = RandomScale ? Random.Range(1, Scale) : Scale;
        // With RandomScale off, a Scale below 1 leaves the piece at the size it was taken with.
        if (s >= 1)
            piece.Transform.LocalScale = new Vector3(s, s, s);
        piece.GetComponent<PhysicsBody>()?.AddForce(new Vector3(Random.Range(-Force.X, Force.X), Random.Range(-Force.Y, Force.Y), Random.Range(-Force.Z, Force.Z)));
    }
}
