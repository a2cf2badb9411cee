using Wavebreak.Platform.Rendering;

namespace Wavebreak.Platform.UI;

/// <summary>
/// One painter call as <see cref="RecordingUiPainter"/> saw it. <see cref="Rect"/> is the drawn rectangle (for text: its
/// position and measured size), <see cref="Clip"/> the clip in force, <see cref="Amount"/> a radial fill's amount or a text's size in pixels.
/// </summary>
public readonly record struct PaintOp(PaintKind Kind, Rect Rect, Color Color, string? Text = null, Texture? Texture = null, Rect Uv = default, float Amount = 1f, Rect? Clip = null);
