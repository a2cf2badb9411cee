namespace Wavebreak.Platform.UI;

/// <summary>The kind of one call recorded by <see cref="RecordingUiPainter"/>.</summary>
public enum PaintKind
{
    FillRect,
    Texture,
    RadialFill,
    Text,
    PushClip,
    PopClip,
}
