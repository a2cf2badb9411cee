using Wavebreak.Platform.Core;

namespace Wavebreak.Platform.UI;

/// <summary>
/// The listeners of a widget event without an argument (a button click). A listener that throws is logged and the others
/// still run. A spawned copy of the widget gets its own list, starting with the template's listeners.
/// </summary>
public sealed class UiEvent
{
    private readonly Component owner;
    private readonly List<Action> listeners = new();

    internal UiEvent(Component owner) => this.owner = owner;

    /// <summary>Number of listeners now added.</summary>
    public int ListenerCount => listeners.Count;

    /// <summary>Adds <paramref name="listener"/>; the same listener added twice runs twice.</summary>
    public void AddListener(Action listener) => listeners.Add(listener);

    /// <summary>Removes one registration of <paramref name="listener"/>; does nothing if it is not there.</summary>
    public void RemoveListener(Action listener) => listeners.Remove(listener);

    /// <summary>Removes every listener.</summary>
    public void RemoveAllListeners() => listeners.Clear();

    /// <summary>Calls every listener in the order added.</summary>
    public void Invoke()
    {
        for (int i = 0; i < listeners.Count; i++)
        {
            var listener = listeners[i];
            try
            {
                listener();
            }
            catch (Exception e)
            {
                UiFaults.Report(owner, listener, e);
            }
        }
    }

    internal void CopyFrom(UiEvent other)
    {
        listeners.Clear();
        listeners.AddRange(other.listeners);
    }
}
