using Wavebreak.Platform.Core;
using Wavebreak.Platform.Prefs;

namespace Wavebreak.TestSupport;

/// <summary>
/// A headless engine for tests: an in-memory store, a captured log, and helpers that build a scene from code and
/// step frames at a fixed delta.
/// </summary>
public sealed class TestEngine : IDisposable
{
    public const float DefaultDelta = 1f / 60f;

    /// <param name="backends">The backends the engine is built with; its store, log and seed are this helper's.</param>
    public TestEngine(int seed = 1, IPrefsStore? prefs = null, EngineOptions? backends = null)
    {
        Prefs = prefs ?? new MemoryPrefsStore();
        var log = new Log();
        log.AddSink(Captured);
        Engine = new Engine((backends ?? new EngineOptions()) with { Prefs = Prefs, Log = log, Seed = seed });
    }

    public Engine Engine { get; }

    public IPrefsStore Prefs { get; }

    public MemoryLogSink Captured { get; } = new();

    /// <summary>Registers a scene built by <paramref name="build"/> and loads it now; its starts run on the first frame.</summary>
    public TestEngine Load(string name, Action<Engine> build)
    {
        if (Engine.Scenes.IndexOf(name) < 0)
            Engine.Scenes.Register(name, build);
        Engine.Scenes.LoadNow(name);
        return this;
    }

    /// <summary>Runs <paramref name="frames"/> frames of <paramref name="delta"/> real seconds.</summary>
    public void Frames(int frames, float delta = DefaultDelta)
    {
        for (int i = 0; i < frames; i++)
            Engine.Step(delta);
    }

    /// <summary>Runs frames of <paramref name="delta"/> until <paramref name="seconds"/> real seconds have passed.</summary>
    public void Seconds(float seconds, float delta = DefaultDelta) => Frames((int)MathF.Round(seconds / delta), delta);

    /// <summary>Steps frames until <paramref name="condition"/> holds or <paramref name="maxSeconds"/> pass; returns whether it held.</summary>
    public bool Until(Func<bool> condition, float maxSeconds, float delta = DefaultDelta)
    {
        int frames = (int)MathF.Ceiling(maxSeconds / delta);
        for (int i = 0; i < frames; i++)
        {
            if (condition())
                return true;
            Engine.Step(delta);
        }
        return condition();
    }

    public IEnumerable<string> Errors => Captured.Errors;

    public void Dispose() => Engine.Dispose();
}
