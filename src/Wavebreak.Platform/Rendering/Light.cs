using System.Numerics;
using Wavebreak.Platform.Core;

namespace Wavebreak.Platform.Rendering;

/// <summary>
/// The sun: a directional light shining along its object's forward axis. The first enabled, active light lights the
/// scene; the ambient colour comes from <see cref="Atmosphere.AmbientColor"/>.
/// </summary>
public sealed class Light : Component
{
    /// <summary>The light's colour; default a warm white.</summary>
    public Color Color { get; set; } = new(1f, 0.96f, 0.88f);

    /// <summary>Scales <see cref="Color"/>; 1 is full sunlight.</summary>
    public float Intensity { get; set; } = 1f;

    /// <summary>Whether the light shines; default true.</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>The direction the light travels, in world space.</summary>
    public Vector3 Direction => Transform.Forward;

    internal override void HandleActivated() => Engine.Rendering.Lights.Add(this);

    internal override void HandleDeactivated() => Engine.Rendering.Lights.Remove(this);
}
