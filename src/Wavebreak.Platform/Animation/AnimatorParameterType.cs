namespace Wavebreak.Platform.Animation;

/// <summary>The kind of an animator parameter.</summary>
public enum AnimatorParameterType
{
    /// <summary>A whole number, held as a float.</summary>
    Int,
    /// <summary>A float.</summary>
    Float,
    /// <summary>A flag, held as 0 or 1.</summary>
    Bool,
}
