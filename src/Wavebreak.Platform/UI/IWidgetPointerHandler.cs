using System.Numerics;

namespace Wavebreak.Platform.UI;

/// <summary>A widget that takes the pointer: selectables and scroll views. Positions are screen pixels, top left.</summary>
internal interface IWidgetPointerHandler
{
    bool IsInteractableInHierarchy { get; }

    void PointerDown(Vector2 position);

    void PointerDrag(Vector2 position, Vector2 delta);

    /// <summary>The press ended; <paramref name="inside"/> is true when the release was over this same handler.</summary>
    void PointerUp(Vector2 position, bool inside);
}
