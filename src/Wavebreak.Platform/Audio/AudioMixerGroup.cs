namespace Wavebreak.Platform.Audio;

/// <summary>One bus of an <see cref="AudioMixer"/>: a volume in dB that scales every source routed to it or to a group below it.</summary>
public sealed class AudioMixerGroup
{
    private float volumeDecibels;

    internal AudioMixerGroup(AudioMixer mixer, string name, AudioMixerGroup? parent)
    {
        Mixer = mixer;
        Name = name;
        Parent = parent;
    }

    /// <summary>The mixer the group belongs to.</summary>
    public AudioMixer Mixer { get; }

    /// <summary>The group's name, unique within its mixer.</summary>
    public string Name { get; }

    /// <summary>The group this one feeds; null for the master group.</summary>
    public AudioMixerGroup? Parent { get; }

    /// <summary>This group's own level in dB, 0 by default, clamped to [−80, +20].</summary>
    public float VolumeDecibels
    {
        get => volumeDecibels;
        set => volumeDecibels = float.IsNaN(value) ? 0f : Math.Clamp(value, AudioMixer.SilenceDecibels, AudioMixer.MaximumDecibels);
    }

    /// <summary>Linear gain of this group times all of its parents'.</summary>
    public float Gain
    {
        get
        {
            float gain = 1f;
            for (var g = this; g is not null; g = g.Parent)
                gain *= AudioMixer.DecibelsToGain(g.volumeDecibels);
            return gain;
        }
    }

    /// <summary>The mixer's and the group's names, as "Mixer/Group".</summary>
    public override string ToString() => $"{Mixer.Name}/{Name}";
}
