namespace Wavebreak.Platform.Audio;

/// <summary>A handle to one playing sound inside an <see cref="IAudioBackend"/>; <see cref="None"/> (0) is no voice.</summary>
public readonly record struct AudioVoice(int Id)
{
    public static AudioVoice None => default;

    public bool IsNone => Id == 0;
}
