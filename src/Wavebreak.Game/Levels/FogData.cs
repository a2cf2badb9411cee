using Wavebreak.Platform.Rendering;

namespace Wavebreak.Game.Levels;

/// <summary>Linear distance fog of a level: where it begins, where it is complete, and its colour.</summary>
public sealed record FogData(float Start, float End, Color Color);
