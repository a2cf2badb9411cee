using System.Numerics;
using Wavebreak.Game.World;
using Wavebreak.Platform.Rendering;

namespace Wavebreak.Game.Levels.Dressing;

/// <summary>
/// The look of one environment: its sun (colour, strength, height and bearing in degrees), ambient light and the palette
/// its dressing paints with, by role (see <see cref="PaletteRoles"/>).
/// </summary>
public sealed record EnvironmentStyle
{
    public required EnvironmentType Environment { get; init; }

    public required Color SunColor { get; init; }

    public required float SunIntensity { get; init; }

    /// <summary>Degrees above the horizon the sun stands.</summary>
    public required float SunPitch { get; init; }

    /// <summary>Degrees about the vertical the sun shines from.</summary>
    public required float SunYaw { get; init; }

    public required Color Ambient { get; init; }

    public required IReadOnlyDictionary<string, Color> Palette { get; init; }

    public Color this[string role] => Palette[role];

    /// <summary>The rotation whose forward axis points along the sunlight, down into the scene.</summary>
    public Quaternion SunRotation =>
        Quaternion.CreateFromAxisAngle(Vector3.UnitY, SunYaw * MathF.PI / 180f)
        * Quaternion.CreateFromAxisAngle(Vector3.UnitX, -SunPitch * MathF.PI / 180f);
}
