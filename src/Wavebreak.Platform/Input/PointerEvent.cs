using System.Numerics;

namespace Wavebreak.Platform.Input;

/// <summary>
/// A pointer press, drag or release delivered to a behaviour of the object under the pointer. Positions are pixels with
/// the origin at the bottom left (the camera's screen points); <see cref="Delta"/> is this frame's movement (+y up).
/// </summary>
public readonly record struct PointerEvent(MouseButton Button, Vector2 Position, Vector2 Delta, Vector2 PressPosition);
