using System.Numerics;
using Wavebreak.Game.World;

namespace Wavebreak.Game.Levels;

/// <summary>
/// One level as the level file describes it. The play area is <see cref="Size"/> (width along X, depth along Z) centred
/// on the origin, with its floor at height 0; every point is in the level's coordinates.
/// </summary>
public sealed record LevelData
{
    public required int Number { get; init; }

    public required string Name { get; init; }

    public required EnvironmentType Environment { get; init; }

    /// <summary>Seeds the set dressing, so the same level always looks the same.</summary>
    public required int Seed { get; init; }

    /// <summary>Width (X) and depth (Z) of the play area.</summary>
    public required Vector2 Size { get; init; }

    public required Vector3 Start { get; init; }

    /// <summary>Degrees about the vertical axis; 0 looks down −Z, 90 down −X.</summary>
    public required float Facing { get; init; }

    /// <summary>Seconds to finish the level; 0 means untimed.</summary>
    public required float TimeLimit { get; init; }

    public required int Sky { get; init; }

    public required FogData Fog { get; init; }

    public required ZoneBox Finish { get; init; }

    public required IReadOnlyList<FailZoneData> FailZones { get; init; }

    public required IReadOnlyList<WaveData> Waves { get; init; }

    public PropsData Props { get; init; } = PropsData.Default;

    public bool IsTimed => TimeLimit > 0f;

    /// <summary>"level 7 (Harbour Gate)", as errors and logs name it.</summary>
    public string Label => LevelLabel(Number, Name);

    public static string LevelLabel(int number, string? name) => string.IsNullOrEmpty(name) ? $"level {number}" : $"level {number} ({name})";

    public Vector2 HalfSize => Size * 0.5f;

    /// <summary>Whether the point lies over the play area, kept <paramref name="margin"/> inside its edges.</summary>
    public bool InsideXZ(Vector3 p, float margin = 0f) =>
        MathF.Abs(p.X) <= HalfSize.X - margin && MathF.Abs(p.Z) <= HalfSize.Y - margin;

    public int SoldierCount => Waves.Sum(w => w.SoldierCount);

    public int DroneCount => Waves.Sum(w => w.DroneCount);

    public Quaternion FacingRotation => Quaternion.CreateFromAxisAngle(Vector3.UnitY, Facing * MathF.PI / 180f);
}
