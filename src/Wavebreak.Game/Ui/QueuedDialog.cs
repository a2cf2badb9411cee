using Wavebreak.Platform.Core;

namespace Wavebreak.Game.Ui;

/// <summary>
/// A dialog's place in its canvas's <see cref="DialogQueue"/>: showing the dialog's root joins the queue, hiding it
/// leaves. While it waits behind another, its <see cref="Parts"/> (the veil and the card) are hidden.
/// </summary>
public sealed class QueuedDialog : Behaviour
{
    public DialogQueue? Queue;

    /// <summary>What the player sees of the dialog; hidden while it waits.</summary>
    public List<SceneObject> Parts = new();

    /// <summary>True while this dialog is shown and in front of any other.</summary>
    public bool IsInFront => Queue.IsAlive() && Queue.Front == this;

    protected override void OnEnabled()
    {
        if (Queue.IsAlive())
            Queue.Enter(this);
    }

    protected override void OnDisabled()
    {
        if (Queue.IsAlive())
            Queue.Leave(this);
    }

    internal void Reveal(bool shown)
    {
        for (int i = 0; i < Parts.Count; i++)
            if (Parts[i].IsAlive())
                Parts[i].SetActive(shown);
    }
}
