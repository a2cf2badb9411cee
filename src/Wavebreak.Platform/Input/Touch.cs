using System.Numerics;

namespace Wavebreak.Platform.Input;

/// <summary>One finger on a touch screen. Positions are pixels with the origin at the bottom left; the delta is the movement since the last frame.</summary>
public readonly record struct Touch(int FingerId, Vector2 Position, Vector2 DeltaPosition, TouchPhase Phase);
