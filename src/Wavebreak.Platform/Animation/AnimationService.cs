using Wavebreak.Platform.Core;

namespace Wavebreak.Platform.Animation;

/// <summary>The engine's animation work for one frame: tweens advance, then every live animator evaluates.</summary>
public sealed class AnimationService
{
    private readonly Engine engine;
    private readonly List<Animator> animators = new();
    private readonly List<Animator> evaluating = new();

    internal AnimationService(Engine engine)
    {
        this.engine = engine;
        Tweens = new Tweens(engine);
    }

    /// <summary>The engine's running tweens, advanced before the animators each frame.</summary>
    public Tweens Tweens { get; }

    /// <summary>Animators on active objects.</summary>
    public int AnimatorCount => animators.Count;

    internal void Add(Animator a)
    {
        if (!animators.Contains(a))
            animators.Add(a);
    }

    internal void Remove(Animator a) => animators.Remove(a);

    internal void Advance()
    {
        float dt = engine.Time.DeltaTime;
        Tweens.Advance(dt);
        // A snapshot, so hooks and IK passes may add or remove animators.
        evaluating.Clear();
        evaluating.AddRange(animators);
        for (int i = 0; i < evaluating.Count; i++)
            if (!evaluating[i].IsDestroyed)
                evaluating[i].Evaluate(dt);
    }
}
