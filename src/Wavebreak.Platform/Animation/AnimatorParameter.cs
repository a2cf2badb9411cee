namespace Wavebreak.Platform.Animation;

/// <summary>One parameter's value; ints and bools are held as whole floats so conditions compare one way.</summary>
internal sealed class AnimatorParameter
{
    public AnimatorParameter(AnimatorParameterType type) => Type = type;

    public AnimatorParameterType Type { get; }

    public float Value { get; set; }
}
