namespace Wavebreak.Platform.Audio;

/// <summary>
/// The backend without a device: it plays nothing but keeps every voice's state and clock exactly, so what the game
/// reads (playing, paused, finished) is the same as with sound. Used headless, on CI, and beneath the desktop backend.
/// </summary>
public sealed class NullAudioBackend : IAudioBackend
{
    private Slot[] slots = new Slot[16];
    private readonly Stack<int> free = new();
    private int used;

    /// <inheritdoc />
    public string Name => "null";

    /// <summary>Always false: this backend has no device.</summary>
    public bool IsDeviceReady => false;

    /// <summary>Number of voices currently active.</summary>
    public int ActiveVoiceCount { get; private set; }

    /// <inheritdoc />
    public AudioVoice Start(AudioClip clip, in AudioVoiceSettings settings)
    {
        int index = free.Count > 0 ? free.Pop() : NewSlot();
        ref var slot = ref slots[index];
        slot.Generation = (slot.Generation + 1) & 0x3FFF;
        slot.Clip = clip;
        slot.Settings = settings;
        slot.Time = 0;
        slot.Active = true;
        ActiveVoiceCount++;
        return new AudioVoice((slot.Generation + 1) << 16 | index);
    }

    /// <inheritdoc />
    public void Update(AudioVoice voice, in AudioVoiceSettings settings)
    {
        if (Find(voice) is int i)
            slots[i].Settings = settings;
    }

    /// <inheritdoc />
    public void Stop(AudioVoice voice)
    {
        if (Find(voice) is int i)
            End(i);
    }

    /// <inheritdoc />
    public bool IsActive(AudioVoice voice) => Find(voice) is not null;

    /// <inheritdoc />
    public float GetTime(AudioVoice voice) => Find(voice) is int i ? (float)slots[i].Time : 0f;

    /// <summary>The settings last applied to an active voice.</summary>
    public bool TryGetSettings(AudioVoice voice, out AudioVoiceSettings settings)
    {
        int? i = Find(voice);
        settings = i is null ? default : slots[i.Value].Settings;
        return i is not null;
    }

    /// <summary>The clip an active voice plays.</summary>
    public AudioClip? GetClip(AudioVoice voice) => Find(voice) is int i ? slots[i].Clip : null;

    /// <inheritdoc />
    public void Advance(float realSeconds)
    {
        if (!(realSeconds > 0f))
            return;
        for (int i = 0; i < used; i++)
        {
            ref var slot = ref slots[i];
            if (!slot.Active || slot.Settings.Paused)
                continue;
            double length = slot.Clip!.Length;
            slot.Time += realSeconds * Math.Abs(slot.Settings.Pitch);
            if (slot.Time < length)
                continue;
            if (slot.Settings.Loop && length > 0)
                slot.Time %= length;
            else
                End(i);
        }
    }

    /// <summary>Ends every active voice.</summary>
    public void Dispose()
    {
        for (int i = 0; i < used; i++)
            if (slots[i].Active)
                End(i);
    }

    private int? Find(AudioVoice voice)
    {
        int index = voice.Id & 0xFFFF;
        int generation = (voice.Id >> 16) - 1;
        if (voice.IsNone || index >= used || !slots[index].Active || slots[index].Generation != generation)
            return null;
        return index;
    }

    private int NewSlot()
    {
        if (used == slots.Length)
            Array.Resize(ref slots, slots.Length * 2);
        return used++;
    }

    private void End(int index)
    {
        slots[index].Active = false;
        slots[index].Clip = null;
        free.Push(index);
        ActiveVoiceCount--;
    }

    private struct Slot
    {
        public AudioClip? Clip;
        public AudioVoiceSettings Settings;
        public double Time;
        public int Generation;
        public bool Active;
    }
}
