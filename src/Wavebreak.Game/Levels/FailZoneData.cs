namespace Wavebreak.Game.Levels;

/// <summary>A zone that fails the level when the player enters it; the dressing leaves no ground over it.</summary>
public sealed record FailZoneData(FailZoneKind Kind, ZoneBox Box);
