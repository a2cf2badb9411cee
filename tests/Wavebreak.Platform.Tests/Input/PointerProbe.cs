/*
 * Records pointer callbacks as text in the order they arrive, so that a test can compare their
 * sequence as well as their coordinates.
 */
using Wavebreak.Platform.Core;
using Wavebreak.Platform.Input;

namespace Wavebreak.Platform.Tests.Input;

/// <summary>Notes the pointer callbacks it gets; optionally fails in the press.</summary>
internal sealed class PointerProbe : Behaviour
{
    public List<string> Seen { get; } = new();

    public bool Throw { get; set; }

    protected override void OnPointerDown(PointerEvent e)
    {
        // Throws before the entry is added, so a failing press leaves no down entry in Seen.
        if (Throw)
            throw new InvalidOperationException("pointer fault");
        Seen.Add($"down {e.Position.X},{e.Position.Y}");
    }

    protected override void OnPointerDrag(PointerEvent e) => Seen.Add($"drag {e.Position.X},{e.Position.Y} d{e.Delta.X},{e.Delta.Y}");

    protected override void OnPointerUp(PointerEvent e) => Seen.Add($"up {e.Position.X},{e.Position.Y} from {e.PressPosition.X},{e.PressPosition.Y}");
}
