using Wavebreak.Platform.Audio;
using Wavebreak.Platform.Device;
using Wavebreak.Platform.Input;
using Wavebreak.Platform.Prefs;
using Wavebreak.Platform.Rendering;
using Wavebreak.Platform.UI;

namespace Wavebreak.Platform.Core;

/// <summary>
/// What an engine is built with: its store, log, seed and the backends it talks to the machine through. Everything has
/// a headless default, so tests set only what they look at; the desktop host passes its window's backends. The engine
/// keeps the backends it was built with for its whole life, and the caller owns (and disposes) them.
/// </summary>
public sealed record EngineOptions
{
    /// <summary>The persistent store; an in-memory one by default.</summary>
    public IPrefsStore? Prefs { get; init; }

    /// <summary>The log; a new one without sinks by default.</summary>
    public Log? Log { get; init; }

    /// <summary>Seed of the engine's random source, so runs repeat.</summary>
    public int Seed { get; init; }

    /// <summary>Where frames are drawn; a <see cref="NullRenderBackend"/> by default.</summary>
    public IRenderBackend? Render { get; init; }

    /// <summary>What the canvases and the GUI paint with; a <see cref="NullUiPainter"/> by default.</summary>
    public IUiPainter? UiPainter { get; init; }

    /// <summary>Where voices play; a <see cref="NullAudioBackend"/> (states kept, nothing heard) by default.</summary>
    public IAudioBackend? Audio { get; init; }

    /// <summary>The device's keys, pointer and gamepad; a <see cref="NullInputBackend"/> by default. Layers go over it.</summary>
    public IInputBackend? Input { get; init; }

    /// <summary>Where accepted web addresses go; a <see cref="RecordingUrlOpener"/> by default.</summary>
    public IUrlOpener? UrlOpener { get; init; }

    /// <summary>What says whether the internet is reachable; the machine's network interfaces by default.</summary>
    public IReachabilityProbe? Reachability { get; init; }

    /// <summary>
    /// Collect the old scene's garbage, all generations, between its unload and the next scene's build (false by
    /// default). The collection then runs while the live heap is smallest and a load is already a pause, instead of a
    /// full collection of the old scene's promoted objects landing later in play.
    /// </summary>
    public bool CollectBetweenScenes { get; init; }
}
