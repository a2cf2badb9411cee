namespace Wavebreak.Platform.Rendering;

/// <summary>A component that adds draws to a camera's list: mesh renderers, multi-part renderers, lines.</summary>
internal interface IDrawable
{
    void Collect(DrawCollector collector);
}
