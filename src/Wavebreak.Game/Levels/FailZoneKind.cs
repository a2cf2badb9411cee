namespace Wavebreak.Game.Levels;

/// <summary>What a fail zone is in the level's dressing ("water", "drop", "tracks" in the level file).</summary>
public enum FailZoneKind
{
    /// <summary>Deep water: the ground stops and the sea or a canal lies below it.</summary>
    Water,

    /// <summary>A drop: a ravine or an edge with nothing to stand on below.</summary>
    Drop,

    /// <summary>A railway trench below a platform edge.</summary>
    Tracks,
}
