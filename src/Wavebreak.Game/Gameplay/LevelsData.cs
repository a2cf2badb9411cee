using Wavebreak.Platform.Core;

namespace Wavebreak.Game.Gameplay;

/// <summary>One level's record in the gameplay controller's list, in level order.</summary>
public sealed class LevelsData
{
    /// <summary>The level has a time limit; only then does the level timer run.</summary>
    public bool IfLevelConsistTime;

    /// <summary>Time limit in seconds, copied into the controller's clock when the level starts.</summary>
    public float LevelsTime;

    /// <summary>Root of the level; replaced at start by the matching child of the level parent.</summary>
    public SceneObject? Levels;

    /// <summary>The player's start point; replaced at start by the matching child of the start-point parent.</summary>
    public SceneObject? LevelsPosition;

    /// <summary>Scene data; nothing reads it.</summary>
    public int ClimateNum;
}
