using System.Collections.Concurrent;
using System.Reflection;
using Wavebreak.Platform.Device;
using Wavebreak.Platform.Rendering;

namespace Wavebreak.Platform.Core;

public abstract partial class Behaviour
{
    private static readonly ConcurrentDictionary<Type, bool> ImageEffectTypes = new();

    /// <summary>The window: size, safe area, full screen, target frame rate.</summary>
    public ScreenService Screen => Engine.Screen;

    /// <summary>Cameras, the atmosphere and full-screen copies.</summary>
    public RenderService Rendering => Engine.Rendering;

    /// <summary>True when this behaviour's type overrides <see cref="OnRenderImage"/>, which makes it an image effect of a camera on its object.</summary>
    internal bool HasImageEffect => ImageEffectTypes.GetOrAdd(GetType(), OverridesRenderImage);

    /// <summary>
    /// Image effect: called after the camera on this object rendered <paramref name="source"/>; write the result into
    /// <paramref name="destination"/>, normally with <see cref="Blit"/>. If nothing is written the image passes on unchanged.
    /// Both images are valid only during this call.
    /// </summary>
    protected virtual void OnRenderImage(RenderImage source, RenderImage destination)
    {
    }

    /// <summary>Copies <paramref name="source"/> to <paramref name="destination"/> through <paramref name="material"/> (plain when null).</summary>
    public void Blit(RenderImage source, RenderImage destination, Material? material = null) => Engine.Rendering.Blit(source, destination, material);

    internal void CallRenderImage(RenderImage source, RenderImage destination) => OnRenderImage(source, destination);

    private static bool OverridesRenderImage(Type type)
    {
        var m = type.GetMethod(nameof(OnRenderImage), BindingFlags.Instance | BindingFlags.NonPublic, new[] { typeof(RenderImage), typeof(RenderImage) });
        return m is not null && m.DeclaringType != typeof(Behaviour);
    }
}
