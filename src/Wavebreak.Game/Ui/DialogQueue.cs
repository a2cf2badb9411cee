using Wavebreak.Platform.Core;

namespace Wavebreak.Game.Ui;

/// <summary>
/// One dialog at a time on a canvas. Controllers keep showing and hiding their dialogs as before; a dialog shown while
/// another is up is kept waiting (its object active, so every flag and stored answer reads the same, but its veil and
/// card hidden) and comes forward, in the order asked, once the ones before it are answered.
/// Lives on the canvas object, so each scene of each engine has its own.
/// </summary>
public sealed class DialogQueue : Behaviour
{
    private readonly List<QueuedDialog> waiting = new();

    /// <summary>The dialog the player sees, or null when none is up.</summary>
    public QueuedDialog? Front => waiting.Count > 0 ? waiting[0] : null;

    /// <summary>How many dialogs are up, the one in front included.</summary>
    public int Count => waiting.Count;

    /// <summary>The queue of <paramref name="canvas"/>, made on first use.</summary>
    public static DialogQueue Of(SceneObject canvas) => canvas.GetComponent<DialogQueue>() ?? canvas.AddComponent<DialogQueue>();

    internal void Enter(QueuedDialog dialog)
    {
        if (waiting.Contains(dialog))
            return;
        waiting.Add(dialog);
        dialog.Reveal(waiting.Count == 1);
    }

    internal void Leave(QueuedDialog dialog)
    {
        int at = waiting.IndexOf(dialog);
        if (at < 0)
            return;
        waiting.RemoveAt(at);
        // Left revealed, so the next time it is shown in front it needs nothing more.
        dialog.Reveal(true);
        if (at == 0 && waiting.Count > 0)
            waiting[0].Reveal(true);
    }
}
