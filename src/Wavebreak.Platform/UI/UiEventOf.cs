using Wavebreak.Platform.Core;

namespace Wavebreak.Platform.UI;

/// <summary>
/// The listeners of a widget event with a value (a toggle's state, a slider's value). A listener that throws is logged
/// and the others still run. A spawned copy of the widget gets its own list, starting with the template's listeners.
/// </summary>
public sealed class UiEvent<T>
{
    private readonly Component owner;
    private readonly List<Action<T>> listeners = new();

    internal UiEvent(Component owner) => this.owner = owner;

    /// <summary>Number of listeners now added.</summary>
    public int ListenerCount => listeners.Count;

    /// <summary>Adds <paramref name="listener"/>; the same listener added twice runs twice.</summary>
    public void AddListener(Action<T> listener) => listeners.Add(listener);

    /// <summary>Removes one registration of <paramref name="listener"/>; does nothing if it is not there.</summary>
    public void RemoveListener(Action<T> listener) => listeners.Remove(listener);

    /// <summary>Removes every listener.</summary>
    public void RemoveAllListeners() => listeners.Clear();

    /// <summary>Calls every listener with <paramref name="value"/>, in the order added.</summary>
    public void Invoke(T value)
    {
        for (int i = 0; i < listeners.Count; i++)
        {
            var listener = listeners[i];
            try
            {
                listener(value);
            }
            catch (Exception e)
            {
                UiFaults.Report(owner, listener, e);
            }
        }
    }

    internal void CopyFrom(UiEvent<T> other)
    {
        listeners.Clear();
        listeners.AddRange(other.listeners);
    }
}
