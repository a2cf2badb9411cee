using System.Numerics;

namespace Wavebreak.Platform.Input;

/// <summary>One key or button transition, in the order it happened. <see cref="Position"/> is the pointer (top-left pixels) at that moment.</summary>
public readonly record struct InputEvent(InputEventKind Kind, int Code, Vector2 Position)
{
    internal bool IsKey => Kind is InputEventKind.KeyDown or InputEventKind.KeyUp;

    internal bool IsDown => Kind is InputEventKind.KeyDown or InputEventKind.ButtonDown;
}
