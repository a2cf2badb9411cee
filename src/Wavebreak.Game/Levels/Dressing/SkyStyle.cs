using Wavebreak.Platform.Rendering;

namespace Wavebreak.Game.Levels.Dressing;

/// <summary>The colours of one procedural sky.</summary>
public sealed record SkyStyle(string Name, Color Top, Color Horizon, Color Bottom)
{
    /// <summary>A sky material with the "_Rotation" property the gameplay controller turns.</summary>
    public Material CreateMaterial()
    {
        var m = new Material(ShaderKind.Sky, "sky " + Name);
        m.SetColor("_TopColor", Top);
        m.SetColor("_HorizonColor", Horizon);
        m.SetColor("_BottomColor", Bottom);
        m.SetFloat(Material.RotationProperty, 0f);
        return m;
    }
}
