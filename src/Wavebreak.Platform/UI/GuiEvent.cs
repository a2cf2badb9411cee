using System.Numerics;
using Wavebreak.Platform.Input;

namespace Wavebreak.Platform.UI;

/// <summary>The event of one GUI pass. <see cref="Position"/> is the pointer in pixels (top left); <see cref="Delta"/> is this frame's movement (+y down).</summary>
public readonly record struct GuiEvent(GuiEventKind Kind, Vector2 Position, MouseButton Button, Vector2 Delta);
