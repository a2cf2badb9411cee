namespace Wavebreak.Platform.Audio;

/// <summary>A handle to one playing sound inside an <see cref="IAudioBackend"/>; <see cref="None"/> (0) is no voice.</summary>
public readonly record struct AudioVoice(int Id)
{
    /// <summary>No voice.</summary>
    public static AudioVoice None => default;

    /// <summary>True for <see cref="None"/>.</summary>
    public bool IsNone => Id == 0;
}
