using Wavebreak.Platform.Core;

namespace Wavebreak.Game.Art.Sounds;

/// <summary>
/// How an engine receives the music loops it asks for. By default a loop not yet rendered is rendered on the asking
/// thread and handed over at once, so a headless run never depends on when a worker thread finishes. A windowed host
/// turns <see cref="OffMainThread"/> on: a frame must not wait a few hundred milliseconds, and the frame a loop starts
/// on does not matter to a player.
/// </summary>
public sealed class MusicDelivery
{
    /// <summary>Render loops on a worker thread and hand them over between frames once done.</summary>
    public bool OffMainThread { get; set; }

    /// <summary>The delivery of <paramref name="engine"/>, made on first use.</summary>
    public static MusicDelivery Of(Engine engine) => engine.Services.GetOrAdd(_ => new MusicDelivery());
}
