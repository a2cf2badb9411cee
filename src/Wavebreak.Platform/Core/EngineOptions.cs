using Wavebreak.Platform.Prefs;

namespace Wavebreak.Platform.Core;

/// <summary>What an engine is built with. Everything has a headless default, so tests set only what they look at.</summary>
public sealed class EngineOptions
{
    /// <summary>The persistent store; an in-memory one by default.</summary>
    public IPrefsStore? Prefs { get; init; }

    /// <summary>The log; a new one without sinks by default.</summary>
    public Log? Log { get; init; }

    /// <summary>Seed of the engine's random source, so runs repeat.</summary>
    public int Seed { get; init; }
}
