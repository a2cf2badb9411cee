namespace Wavebreak.Platform.Animation;

/// <summary>The kind of an animator parameter.</summary>
public enum AnimatorParameterType
{
    Int,
    Float,
    Bool,
}
