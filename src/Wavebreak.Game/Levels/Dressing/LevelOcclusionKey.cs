namespace Wavebreak.Game.Levels.Dressing;

/// <summary>Which bake a cached set of level meshes came from: the level and a fingerprint of its unbaked geometry and the settings.</summary>
public readonly record struct LevelOcclusionKey(string Level, ulong Geometry);
