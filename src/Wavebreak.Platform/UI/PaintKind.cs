namespace Wavebreak.Platform.UI;

/// <summary>The kind of one call recorded by <see cref="RecordingUiPainter"/>.</summary>
public enum PaintKind
{
    /// <summary>A solid rectangle.</summary>
    FillRect,
    /// <summary>A textured rectangle.</summary>
    Texture,
    /// <summary>A radial fill.</summary>
    RadialFill,
    /// <summary>A line of text.</summary>
    Text,
    /// <summary>A clip pushed.</summary>
    PushClip,
    /// <summary>A clip popped.</summary>
    PopClip,
}
