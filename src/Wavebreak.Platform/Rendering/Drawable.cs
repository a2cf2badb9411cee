using Wavebreak.Platform.Core;

namespace Wavebreak.Platform.Rendering;

/// <summary>
/// A component that adds draws to a camera's list while its object is active: mesh renderers, multi-part renderers,
/// particle renderers, lines. A base class rather than an interface, so the render pass calls each through its
/// virtual slot instead of an interface dispatch stub that thousands of drawables of four kinds keep missing.
/// </summary>
public abstract class Drawable : Component
{
    /// <summary>Where the render service keeps it in its list of drawables, −1 while it is not there; the service's alone to set.</summary>
    internal int DrawableSlot = -1;

    internal abstract void Collect(DrawCollector collector);

    internal sealed override void HandleActivated() => Engine.Rendering.AddDrawable(this);

    internal sealed override void HandleDeactivated() => Engine.Rendering.RemoveDrawable(this);
}
