namespace Wavebreak.Platform.Core;

/// <summary>
/// Calls of a behaviour's own parameterless methods by name, after a delay and optionally repeating, on the scaled clock.
/// Due calls fire in the frame's routine phase in order of their due time. Pending calls survive disabling and
/// deactivation, not destruction.
/// </summary>
internal sealed class Scheduler
{
    private readonly Engine engine;
    private readonly List<Entry> entries = new();
    // Ended calls are kept for the next ones: enemies re-schedule their patrol legs every few seconds.
    private readonly Stack<Entry> spare = new();

    public Scheduler(Engine engine) => this.engine = engine;

    public int Count => entries.Count;

    public void Add(Behaviour owner, string name, float delay, float every)
    {
        var call = MethodCache.Find(owner.GetType(), name)
            ?? throw new ArgumentException($"{owner.GetType().Name} has no parameterless method named '{name}' to schedule.", nameof(name));
        var entry = spare.Count > 0 ? spare.Pop() : new Entry();
        entry.Set(owner, name, call, engine.Time.TimeExact + Math.Max(0f, delay), every);
        entries.Add(entry);
    }

    public void Cancel(Behaviour owner, string? name)
    {
        for (int i = entries.Count - 1; i >= 0; i--)
            if (entries[i].Owner == owner && (name is null || entries[i].Name == name))
                entries[i].Cancelled = true;
        RemoveCancelled();
    }

    public bool IsPending(Behaviour owner, string? name)
    {
        foreach (var e in entries)
            if (!e.Cancelled && e.Owner == owner && (name is null || e.Name == name))
                return true;
        return false;
    }

    /// <summary>Fires every call that is due, earliest first; a repeating call fires at most once per frame.</summary>
    public void Advance()
    {
        double now = engine.Time.TimeExact + 1e-9;
        int frame = engine.Time.FrameCount;
        while (true)
        {
            var next = EarliestDue(now, frame);
            if (next is null)
                break;
            Fire(next, frame);
        }
        RemoveCancelled();
    }

    /// <summary>Drops the calls of destroyed behaviours, after a scene unload.</summary>
    public void Prune()
    {
        foreach (var e in entries)
            if (!e.Owner.IsAlive())
                e.Cancelled = true;
        RemoveCancelled();
    }

    private Entry? EarliestDue(double now, int frame)
    {
        Entry? best = null;
        for (int i = 0; i < entries.Count; i++)
        {
            var e = entries[i];
            if (e.Cancelled || e.Due > now || e.FiredFrame == frame)
                continue;
            if (best is null || e.Due < best.Due)
                best = e;
        }
        return best;
    }

    private void Fire(Entry e, int frame)
    {
        if (!e.Owner.IsAlive())
        {
            e.Cancelled = true;
            return;
        }
        if (e.Every > 0f)
        {
            e.Due += e.Every;
            e.FiredFrame = frame;
        }
        else if (e.Every == 0f)
        {
            e.Due = engine.Time.TimeExact;
            e.FiredFrame = frame;
        }
        else
        {
            e.Cancelled = true;
        }
        // The call may cancel its own entry, which may then serve a call it schedules.
        var (owner, name) = (e.Owner, e.Name);
        try
        {
            e.Call(owner);
        }
        catch (Exception ex)
        {
            engine.ReportFault(owner, name, ex);
        }
    }

    private void RemoveCancelled()
    {
        int kept = 0;
        for (int i = 0; i < entries.Count; i++)
        {
            var e = entries[i];
            if (!e.Cancelled)
                entries[kept++] = e;
            else
                spare.Push(e);
        }
        entries.RemoveRange(kept, entries.Count - kept);
    }

    private sealed class Entry
    {
        public Behaviour Owner { get; private set; } = null!;

        public string Name { get; private set; } = "";

        public Action<Behaviour> Call { get; private set; } = null!;

        public double Due { get; set; }

        public float Every { get; private set; }

        public int FiredFrame { get; set; }

        public bool Cancelled { get; set; }

        public void Set(Behaviour owner, string name, Action<Behaviour> call, double due, float every)
        {
            (Owner, Name, Call, Due, Every) = (owner, name, call, due, every);
            FiredFrame = -1;
            Cancelled = false;
        }
    }
}
