using System.Numerics;
using Wavebreak.Platform.Core;

namespace Wavebreak.Platform.Animation;

/// <summary>
/// The engine's tween service: moves of transforms' local positions over scaled time, advanced once per frame after
/// routines and scheduled calls. Completion steps run on the main thread inside the engine's fault guard.
/// </summary>
public sealed class Tweens
{
    // A hair of tolerance so a duration that is a whole number of frames ends on its last frame despite float sums.
    private const double EndTolerance = 1e-6;

    private readonly Engine engine;
    private readonly List<Tween> running = new();
    // Counts advances, so a tween armed inside one (by a completion step) waits for the next.
    private long advance;

    internal Tweens(Engine engine) => this.engine = engine;

    /// <summary>Tweens that are running or paused.</summary>
    public int Count => running.Count;

    /// <summary>
    /// Moves <paramref name="target"/>'s local position from its current value to <paramref name="to"/> in
    /// <paramref name="duration"/> scaled seconds along <paramref name="ease"/>, then runs <paramref name="onComplete"/>.
    /// A duration of 0 or less lands on the next advance. The returned tween is the caller's: the service never reuses
    /// it unless the caller hands it to <see cref="Restart"/>.
    /// </summary>
    /// <exception cref="ArgumentNullException"><paramref name="target"/> is null.</exception>
    public Tween MoveLocal(Transform target, Vector3 to, float duration, Ease ease = Ease.Linear, Action? onComplete = null)
    {
        ArgumentNullException.ThrowIfNull(target);
        return Restart(new Tween(this, target), to, duration, ease, onComplete);
    }

    /// <summary>
    /// Re-arms <paramref name="tween"/> as a new move of its own target, as <see cref="MoveLocal"/> would make it: from
    /// where the target stands now to <paramref name="to"/>, elapsed time at zero, not paused, with
    /// <paramref name="onComplete"/> in place of its old completion step. A running or paused tween drops its old move
    /// without completing it; a finished or killed one runs again. Lets a caller that moves the same transform over and
    /// over keep one tween instead of making one per move.
    /// </summary>
    /// <returns><paramref name="tween"/>.</returns>
    /// <exception cref="ArgumentNullException"><paramref name="tween"/> is null.</exception>
    /// <exception cref="ArgumentException"><paramref name="tween"/> was made by another engine's tweens.</exception>
    public Tween Restart(Tween tween, Vector3 to, float duration, Ease ease = Ease.Linear, Action? onComplete = null)
    {
        ArgumentNullException.ThrowIfNull(tween);
        if (tween.Owner != this)
            throw new ArgumentException("The tween belongs to another engine; restart it on the engine that made it.", nameof(tween));
        tween.Arm(to, duration, ease, onComplete, advance);
        if (!tween.Listed)
        {
            tween.Listed = true;
            running.Add(tween);
        }
        return tween;
    }

    /// <summary>Pauses every tween of <paramref name="target"/>; returns how many were running.</summary>
    public int Pause(Transform target) => SetPaused(target, true);

    /// <summary>Resumes every paused tween of <paramref name="target"/>; returns how many were paused.</summary>
    public int Resume(Transform target) => SetPaused(target, false);

    /// <summary>Stops every tween of <paramref name="target"/> where it stands, without completion steps; returns how many.</summary>
    public int Kill(Transform target)
    {
        int n = 0;
        for (int i = 0; i < running.Count; i++)
        {
            var t = running[i];
            if (t.IsActive && t.Target == target)
            {
                t.IsActive = false;
                n++;
            }
        }
        return n;
    }

    /// <summary>Whether <paramref name="target"/> has a running or paused tween.</summary>
    public bool IsTweening(Transform target)
    {
        for (int i = 0; i < running.Count; i++)
            if (running[i].IsActive && running[i].Target == target)
                return true;
        return false;
    }

    internal void Advance(float dt)
    {
        advance++;
        int n = running.Count;
        for (int i = 0; i < n; i++)
            Step(running[i], dt);
        DropFinished();
    }

    private void DropFinished()
    {
        int kept = 0;
        for (int i = 0; i < running.Count; i++)
        {
            var t = running[i];
            if (t.IsActive)
                running[kept++] = t;
            else
                t.Listed = false;
        }
        running.RemoveRange(kept, running.Count - kept);
    }

    private void Step(Tween t, float dt)
    {
        // Tweens made or restarted by completion steps start on the next advance.
        if (!t.IsActive || t.IsPaused || t.ArmedOn == advance)
            return;
        if (t.Target.SceneObject.IsDestroyed)
        {
            t.IsActive = false;
            return;
        }
        t.Elapsed += dt;
        bool done = t.Elapsed + EndTolerance >= t.Duration;
        float k = done ? 1f : Easing.Evaluate(t.Ease, (float)(t.Elapsed / t.Duration));
        t.Target.LocalPosition = done ? t.To : t.From + (t.To - t.From) * k;
        if (!done)
            return;
        t.Elapsed = t.Duration;
        t.IsActive = false;
        t.IsComplete = true;
        Complete(t);
    }

    private void Complete(Tween t)
    {
        if (t.OnComplete is null)
            return;
        try
        {
            t.OnComplete();
        }
        catch (Exception e)
        {
            if (t.OnComplete.Target is Behaviour b)
                engine.ReportFault(b, "tween completion", e);
            else
                engine.Log.Error($"A tween completion of {t.Target.SceneObject.Name} failed: {e.GetType().Name}: {e.Message}");
        }
    }

    private int SetPaused(Transform target, bool paused)
    {
        int n = 0;
        for (int i = 0; i < running.Count; i++)
        {
            var t = running[i];
            if (t.IsActive && t.Target == target && t.IsPaused != paused)
            {
                t.IsPaused = paused;
                n++;
            }
        }
        return n;
    }
}
