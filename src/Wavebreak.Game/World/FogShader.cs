using Wavebreak.Platform.Core;
using Wavebreak.Platform.Rendering;

namespace Wavebreak.Game.World;

/// <summary>
/// A full-screen fog image effect on a camera: the camera renders a depth texture, and every image it renders passes
/// through <see cref="_mat"/> (an <see cref="ShaderKind.ImageFog"/> material), whose "_FogColor" follows
/// <see cref="_fogColor"/> every frame so the colour can change while the game runs.
/// </summary>
public sealed class FogShader : Behaviour
{
    public Material? _mat;
    public Color _fogColor;

    protected override void OnStarted() => GetComponent<Camera>()!.DepthTextureMode = DepthTextureMode.Depth;

    protected override void OnFrame() => _mat!.SetColor(Material.FogColorProperty, _fogColor);

    protected override void OnRenderImage(RenderImage source, RenderImage destination) => Blit(source, destination, _mat);
}
