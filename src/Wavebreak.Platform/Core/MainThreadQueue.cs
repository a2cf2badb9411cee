using System.Collections.Concurrent;

namespace Wavebreak.Platform.Core;

/// <summary>
/// The one thread-safe entry into the engine: any thread may <see cref="Post"/> an action, and the engine runs the
/// queued actions on its main thread once per frame, in posting order. Nothing else in the engine is thread-safe.
/// </summary>
public sealed class MainThreadQueue
{
    private readonly ConcurrentQueue<Action> pending = new();

    /// <summary>Queues <paramref name="action"/> to run on the main thread at the start of the next frame; any thread may call it.</summary>
    public void Post(Action action) => pending.Enqueue(action);

    /// <summary>Actions waiting to run.</summary>
    public int Count => pending.Count;

    /// <summary>Runs what was queued before this call; actions posted while draining wait for the next frame.</summary>
    internal void Drain(Action<Exception> onFault)
    {
        int n = pending.Count;
        for (int i = 0; i < n && pending.TryDequeue(out var action); i++)
        {
            try
            {
                action();
            }
            catch (Exception e)
            {
                onFault(e);
            }
        }
    }
}
