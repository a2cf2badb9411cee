/*
 * Keeps started routines in one list and steps the due ones on each Advance. That pass only stops
 * or steps entries; Prune then removes the ended ones, keeping start order. Both end a routine
 * whose owner is no longer active and alive.
 */
namespace Wavebreak.Platform.Core;

/// <summary>Resumes the running routines once per frame, in the order they were started.</summary>
internal sealed class RoutineRunner
{
    private readonly Engine engine;
    private readonly List<Routine> running = new();

    public RoutineRunner(Engine engine) => this.engine = engine;

    public int Count => running.Count;

    public void Add(Routine r) => running.Add(r);

    public void Advance()
    {
        // Routines added during the pass land at n or beyond, so they are first checked on the
        // next call.
        int n = running.Count;
        bool anyEnded = false;
        for (int i = 0; i < n; i++)
        {
            var r = running[i];
            if (!r.IsRunning || !r.Owner.IsActiveAndAlive())
            {
                r.Stop();
                anyEnded = true;
                continue;
            }
            if (!r.IsDue(engine.Time))
                continue;
            try
            {
                if (!r.Advance(engine.Time))
                    End(r);
            }
            catch (Exception e)
            {
                // An exception from the iterator leaves IsRunning true; without Stop, Prune would
                // keep the routine.
                r.Stop();
                End(r);
                engine.ReportFault(r.Owner, "routine", e);
            }
            anyEnded |= !r.IsRunning;
        }
        if (anyEnded)
            Prune();
    }

    public void Prune()
    {
        // Going backwards, RemoveAt shifts only entries already checked.
        for (int i = running.Count - 1; i >= 0; i--)
        {
            var r = running[i];
            if (r.IsRunning && r.Owner.IsActiveAndAlive())
                continue;
            r.Stop();
            End(r);
            running.RemoveAt(i);
        }
    }

    private static void End(Routine r) => r.Owner.ForgetRoutine(r);
}
