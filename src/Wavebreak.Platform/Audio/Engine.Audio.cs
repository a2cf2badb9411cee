using Wavebreak.Platform.Audio;

namespace Wavebreak.Platform.Core;

public sealed partial class Engine
{
    private AudioService? audio;

    /// <summary>The listener, positional one-shots and the audio backend.</summary>
    public AudioService Audio => audio ??= new AudioService(this, Options.Audio);

    /// <summary>End-of-frame audio work: settings to the backend, then the voices' real clocks advance.</summary>
    private void AdvanceAudio()
    {
        if (audio is null)
            return;
        audio.Suspended = false;
        audio.Advance(Time.UnscaledDeltaTime);
    }

    /// <summary>Behind a full-window ad every voice pauses, as a phone silences a suspended app; no clock moves.</summary>
    private void HoldAudioWhileSuspended()
    {
        if (audio is null)
            return;
        audio.Suspended = true;
        audio.Advance(0f);
    }
}
