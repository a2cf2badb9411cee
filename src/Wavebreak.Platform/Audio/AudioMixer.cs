namespace Wavebreak.Platform.Audio;

/// <summary>
/// A tree of <see cref="AudioMixerGroup"/>s under <see cref="Master"/>, with named float parameters in decibels that
/// expose group volumes. A source routed to a group is scaled by the gains of the group and all its parents.
/// Decibels map to gain as 10^(dB/20); <see cref="SilenceDecibels"/> (−80 dB) and below is silence.
/// </summary>
public sealed class AudioMixer
{
    /// <summary>The level at and below which a group is silent, in dB.</summary>
    public const float SilenceDecibels = -80f;

    /// <summary>The loudest level a group may be set to, in dB.</summary>
    public const float MaximumDecibels = 20f;

    private readonly List<AudioMixerGroup> groups = new();
    private readonly Dictionary<string, AudioMixerGroup> parameters = new(StringComparer.Ordinal);

    /// <summary>Creates a mixer holding only its <see cref="Master"/> group.</summary>
    /// <param name="name">The mixer's name, for logs.</param>
    public AudioMixer(string name)
    {
        Name = name;
        Master = new AudioMixerGroup(this, "Master", null);
        groups.Add(Master);
    }

    /// <summary>The mixer's name.</summary>
    public string Name { get; }

    /// <summary>The root group; every other group is below it.</summary>
    public AudioMixerGroup Master { get; }

    /// <summary>Every group, the master first, then in the order added; a live view.</summary>
    public IReadOnlyList<AudioMixerGroup> Groups => groups;

    /// <summary>Adds a group under <paramref name="parent"/> (the master group by default).</summary>
    public AudioMixerGroup AddGroup(string name, AudioMixerGroup? parent = null)
    {
        if (parent is not null && parent.Mixer != this)
            throw new ArgumentException($"Group \"{parent.Name}\" belongs to mixer \"{parent.Mixer.Name}\", not \"{Name}\".", nameof(parent));
        var group = new AudioMixerGroup(this, name, parent ?? Master);
        groups.Add(group);
        return group;
    }

    /// <summary>The first group called <paramref name="name"/>, or null.</summary>
    public AudioMixerGroup? FindGroup(string name) => groups.Find(g => g.Name == name);

    /// <summary>Makes <paramref name="group"/>'s volume readable and writable as the parameter <paramref name="parameter"/>.</summary>
    public void ExposeVolume(string parameter, AudioMixerGroup group)
    {
        if (group.Mixer != this)
            throw new ArgumentException($"Group \"{group.Name}\" belongs to mixer \"{group.Mixer.Name}\", not \"{Name}\".", nameof(group));
        parameters[parameter] = group;
    }

    /// <summary>Sets an exposed parameter in dB (clamped to [−80, +20]); false when no parameter has that name.</summary>
    public bool SetFloat(string name, float decibels)
    {
        if (!parameters.TryGetValue(name, out var group))
            return false;
        group.VolumeDecibels = decibels;
        return true;
    }

    /// <summary>Reads an exposed parameter in dB; false (and 0) when no parameter has that name.</summary>
    public bool GetFloat(string name, out float decibels)
    {
        bool found = parameters.TryGetValue(name, out var group);
        decibels = found ? group!.VolumeDecibels : 0f;
        return found;
    }

    /// <summary>Linear gain of a level in dB: 0 dB → 1, −6 dB → about 0.5, −80 dB or less → 0.</summary>
    public static float DecibelsToGain(float decibels) =>
        decibels <= SilenceDecibels || float.IsNaN(decibels) ? 0f : MathF.Pow(10f, MathF.Min(decibels, MaximumDecibels) / 20f);

    /// <summary>Level in dB of a linear gain; 0 or less gives −80 dB.</summary>
    public static float GainToDecibels(float gain) =>
        gain <= 0f || float.IsNaN(gain) ? SilenceDecibels : Math.Clamp(20f * MathF.Log10(gain), SilenceDecibels, MaximumDecibels);
}
