namespace Wavebreak.Platform.UI;

/// <summary>What the layout walk carries from a parent to its children.</summary>
internal readonly record struct WalkState(float Scale, float ScreenHeight, float Alpha, bool Interactable, bool Blocks, Rect Clip, bool HasClip, bool Paint);
