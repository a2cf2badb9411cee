namespace Wavebreak.Platform.UI;

/// <summary>A widget that can take the pointer, as placed by the last layout walk (screen pixels, top left).</summary>
internal readonly record struct HitEntry(Widget Widget, Rect ScreenRect, Rect Clip, bool HasClip)
{
    public bool Contains(System.Numerics.Vector2 p) => ScreenRect.Contains(p) && (!HasClip || Clip.Contains(p));
}
