using Wavebreak.Platform.Core;

namespace Wavebreak.Platform.Audio;

/// <summary>
/// Marks the ear for positional sound, usually on the main camera. The most recently activated live listener is the one
/// used; without any, positional sounds play flat at full volume. Listener volume and pause live on <see cref="AudioService"/>.
/// </summary>
public sealed class AudioListener : Component
{
    internal override void HandleActivated() => Engine.Audio.AddListener(this);

    internal override void HandleDeactivated() => Engine.Audio.RemoveListener(this);
}
