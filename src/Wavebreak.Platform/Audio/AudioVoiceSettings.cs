namespace Wavebreak.Platform.Audio;

/// <summary>
/// What a backend applies to one voice. The platform computes these every frame; the backend only outputs them.
/// </summary>
/// <param name="Gain">Linear amplitude factor, 0 = silent, 1 = the clip as recorded; already includes source volume, mixer groups, listener volume and distance.</param>
/// <param name="Pitch">Playback speed factor, 1 = as recorded; it also scales how fast the voice's clock runs.</param>
/// <param name="Pan">Stereo position, -1 = left, 0 = centre, +1 = right.</param>
/// <param name="Loop">Whether the voice starts over at the clip's end instead of finishing.</param>
/// <param name="Paused">Whether the voice's clock and output are held.</param>
public readonly record struct AudioVoiceSettings(float Gain, float Pitch, float Pan, bool Loop, bool Paused)
{
    /// <summary>Full gain, normal pitch, centred, not looping, not paused.</summary>
    public static AudioVoiceSettings Default => new(1f, 1f, 0f, false, false);
}
