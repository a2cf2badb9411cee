using System.Numerics;
using Wavebreak.Platform.Core;

namespace Wavebreak.Platform.Rendering;

/// <summary>
/// A light shining along its object's forward axis: the sun (<see cref="LightKind.Directional"/>, the default) or a spot
/// (<see cref="LightKind.Spot"/>, a flashlight). The first enabled, active light of each kind lights the scene; the
/// ambient colour comes from <see cref="Atmosphere.AmbientColor"/>.
/// </summary>
public sealed class Light : Component
{
    /// <summary>The light's colour; default a warm white.</summary>
    public Color Color { get; set; } = new(1f, 0.96f, 0.88f);

    /// <summary>Scales <see cref="Color"/>; 1 is full sunlight.</summary>
    public float Intensity { get; set; } = 1f;

    /// <summary>Whether the light shines; default true.</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>Sun or spot; default the sun.</summary>
    public LightKind Kind { get; set; } = LightKind.Directional;

    /// <summary>How far a spot reaches, in world units; its light fades to nothing there. Ignored by the sun.</summary>
    public float Range { get; set; } = 30f;

    /// <summary>The full opening of a spot's cone, in degrees; outside it there is no light. Ignored by the sun.</summary>
    public float SpotAngle { get; set; } = 40f;

    /// <summary>The opening, in degrees, inside which a spot is at full strength; it softens from here to <see cref="SpotAngle"/>.</summary>
    public float InnerSpotAngle { get; set; } = 24f;

    /// <summary>The direction the light travels, in world space.</summary>
    public Vector3 Direction => Transform.Forward;

    internal override void HandleActivated() => Engine.Rendering.Lights.Add(this);

    internal override void HandleDeactivated() => Engine.Rendering.Lights.Remove(this);
}
