using Wavebreak.Platform.Audio;
using Wavebreak.Platform.Core;

namespace Wavebreak.Game.World;

/// <summary>Plays the audio source on its object 5 scaled seconds after it starts, then every 15 seconds.</summary>
public sealed class Invoke : Behaviour
{
    private const float FirstDelay = 5f;
    private const float Interval = 15f;

    protected override void OnStarted() => ScheduleRepeating(nameof(Sound), FirstDelay, Interval);

    // Reached by name from the scheduler.
    private void Sound() => GetComponent<AudioSource>()!.Play();
}
