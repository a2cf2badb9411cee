using Wavebreak.Platform.Audio;
using Wavebreak.Platform.Core;
using Wavebreak.Platform.Physics;

namespace Wavebreak.Game.Combat;

/// <summary>A blast without damage: pushes every rigid body around it outward and plays one of its sounds, once, when it starts.</summary>
public sealed class Explosion : Behaviour
{
    public const float UpwardsModifier = 3f;

    public int Force;
    public int Radius;
    public List<AudioClip> Sounds = new();

    private readonly List<Collider> colliders = new();

    protected override void OnStarted() => Blast();

    private void Blast()
    {
        var centre = Transform.Position;
        colliders.Clear();
        // The physics query refuses a zero radius; such a blast reaches nothing anyway.
        if (Radius > 0)
            Physics.OverlapSphere(centre, Radius, colliders);
        if (Sounds.Count > 0)
            Audio.PlayClipAtPoint(Sounds[Random.Range(0, Sounds.Count)], centre);
        for (int i = 0; i < colliders.Count; i++)
            colliders[i].SceneObject.GetComponent<PhysicsBody>()?.AddExplosionForce(Force, centre, Radius, UpwardsModifier);
        colliders.Clear();
    }
}
